using System.Numerics;
using SafeSteps.Game.Lessons.Slides;

namespace SafeSteps.Game.Tests.Lessons.Slides;

/// <summary>What a parent sees at a glance on the slide lesson's screens: nothing the child needs hides under anything else.</summary>
public sealed class Level01LayoutTests : IDisposable
{
    private readonly GameTest child = GameTest.Playing(Level01Scene.Name);

    public void Dispose() => child.Dispose();

    /// <summary>The countdown card stays once the quiz has started, also when the child goes back to a story slide; the pause button is always there.</summary>
    [Theory]
    [InlineData("Slide1", "Canvas/CountDownPanel")]
    [InlineData("Slide2", "Canvas/CountDownPanel")]
    [InlineData("Slide3", "Canvas/CountDownPanel")]
    [InlineData("Slide4", "Canvas/CountDownPanel")]
    [InlineData("Slide1", "Canvas/PauseButton")]
    [InlineData("Slide4", "Canvas/PauseButton")]
    public void A_caption_and_its_speaker_button_leave_the_corners_free(string slide, string corner)
    {
        var other = Bounds(corner);
        Assert.False(Overlap(Bounds($"Canvas/{slide}/Caption"), other), $"the caption runs under {corner}");
        Assert.False(Overlap(Bounds($"Canvas/{slide}/SpeakerButton"), other), $"the speaker button sits under {corner}");
    }

    [Fact]
    public void Slide_three_s_kneeling_grown_up_keeps_both_feet_clear_of_the_progress_dots()
    {
        // The shoe of the leg kneeling behind, in the grown-up's 700 × 1000 drawing from its top-left.
        var (min, max) = Bounds("Canvas/Slide3/GrownUp");
        var scale = (max - min) / new Vector2(700f, 1000f);
        var shoe = (new Vector2(min.X + (297f * scale.X), max.Y - (894f * scale.Y)), new Vector2(min.X + (393f * scale.X), max.Y - (850f * scale.Y)));

        Assert.False(Overlap(shoe, Bounds("Canvas/ProgressDots")), $"the shoe at {shoe} is under the dots at {Bounds("Canvas/ProgressDots")}");
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private (Vector2 Min, Vector2 Max) Bounds(string path) => child.Object(path).Rect!.ScreenBounds;
}
