/*
 * Plays Level01 once from the first story slide to the congratulations panel, tapping three next
 * buttons, then dragging the band-aid onto the hurt area and letting go.
 */
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Lessons.Slides;

namespace SafeSteps.Game.Tests.Slides;

public class Smoke
{
    [Fact]
    public void Plays()
    {
        using var p = new LessonPlayer("Level01");
        p.Wait(1);
        for (var i = 1; i <= 3; i++)
        {
            p.Tap($"Canvas/Slide{i}/NextButton");
            p.Wait(1.2);
        }

        Assert.True(p.Shown("Canvas/Slide4"));
        p.DragTo("Canvas/Slide4/BandAid", LessonPlayer.CentreOf(p.Object("Canvas/Slide4/Mia/HurtArea")));
        p.Release();
        p.Wait(4);
        // On failure the message is the game's own log.
        Assert.True(p.Shown("CongratsCanvas/CongratsPanel"), string.Join("\n", p.Log.Lines));
        Assert.Equal("50", CountDownTimer.instance!.countDownText!.Text);
    }
}
