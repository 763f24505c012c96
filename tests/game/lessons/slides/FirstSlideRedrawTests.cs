using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Rendering;

namespace SafeSteps.Game.Tests.Lessons.Slides;

/// <summary>
/// What the window has to paint anew on the lesson's first slide once it has settled: the window
/// paints only the commands that differ from the frame before, so anything that changes there
/// without being seen (a fade left running at nothing, a looping tween on a hidden thing) costs
/// the processor every frame.
/// </summary>
public sealed class FirstSlideRedrawTests : IDisposable
{
    private const string NextPicture = "lesson_kit/art/button_next.svg";

    /// <summary>Two breaths of the next button's pulse.</summary>
    private static readonly int Frames = (int)(2 * PulseAfterLine.PulseSeconds / GameTest.Dt);

    private readonly GameTest child = GameTest.Playing(Level01Scene.Name);
    private readonly SceneDrawer drawer = new();
    private DrawList before = new();
    private DrawList now = new();

    public FirstSlideRedrawTests() => child.WaitForVoices();

    public void Dispose() => child.Dispose();

    [Fact]
    public void Once_its_line_is_said_only_the_next_button_changes_from_frame_to_frame()
    {
        while (Narrator.Instance!.IsSpeaking)
        {
            child.Frame();
        }

        child.Wait(1);
        var changed = new HashSet<string?>();
        drawer.Collect(child.Runtime, before);
        for (var frame = 0; frame < Frames; frame++)
        {
            child.Frame();
            changed.UnionWith(Changed());
        }

        Assert.Equal([NextPicture], changed);
    }

    [Fact]
    public void Paused_it_draws_the_same_frame_again_and_again()
    {
        child.Wait(5);
        child.Tap("Canvas/PauseButton");
        child.Frame((int)(LevelTwoSlideFourController.FreezeDelay / GameTest.Dt) + 60);
        drawer.Collect(child.Runtime, before);
        for (var frame = 0; frame < Frames; frame++)
        {
            child.Frame();
            Assert.Empty(Changed());
        }
    }

    /// <summary>Collects this frame's list and names what differs from the last one's, place by place (a picture's key or a label's text); this frame's becomes the last.</summary>
    private List<string?> Changed()
    {
        drawer.Collect(child.Runtime, now);
        var changed = new List<string?>();
        for (var i = 0; i < Math.Max(before.Count, now.Count); i++)
        {
            if (i >= before.Count || i >= now.Count || before.Commands[i] != now.Commands[i])
            {
                var command = i < now.Count ? now.Commands[i] : before.Commands[i];
                changed.Add(command.Picture ?? command.Text);
            }
        }

        (before, now) = (now, before);
        return changed;
    }
}
