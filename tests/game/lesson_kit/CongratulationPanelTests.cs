using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.SlideLesson;

public class CongratulationPanelTests
{
    [Theory]
    [InlineData(55f, 3)]
    [InlineData(49.5f, 0)]
    [InlineData(-1f, 0)]
    public void The_panel_hides_its_stars_when_it_starts_and_the_award_shows_them_in_that_same_frame(float answeredWith, int lit)
    {
        using var rig = new CountdownRig(panelShown: false);
        if (answeredWith < 0f)
        {
            rig.RunDownTo(0f);
            rig.Rig.Wait(1);
        }
        else
        {
            rig.RunDownTo(answeredWith);
        }

        rig.Answer();
        rig.Rig.Wait(3);
        Assert.All(rig.Stars, s => Assert.True(s.ActiveSelf));
        rig.Panel.Owner.Show();
        rig.Rig.Frame();
        Assert.Equal(lit, rig.StarsLit);
        rig.Rig.Wait(2);
        Assert.Equal(lit, rig.StarsLit);
    }

    [Fact]
    public void The_text_zooms_in_for_two_seconds_wobbles_then_pulses_every_second()
    {
        using var rig = new CountdownRig(panelShown: false);
        rig.Panel.Owner.Show();
        rig.Rig.Frame();
        var start = rig.Rig.Time - Rig.Dt;
        var text = rig.Text.Transform;
        rig.Rig.WaitUntil(start + 1.0);
        Assert.InRange(text.LocalScale.X, 0.3f, 0.99f);
        rig.Rig.WaitUntil(start + 2.1);
        Assert.Equal(1f, text.LocalScale.X, 0.001f);
        Assert.NotEqual(0f, Wobble(text));
        rig.Rig.WaitUntil(start + 2.3);
        Assert.Equal(0f, Wobble(text), 0.01f);
        rig.Rig.WaitUntil(start + 3.2);
        Assert.InRange(text.LocalScale.X, 1.08f, 1.1f);
        rig.Rig.WaitUntil(start + 3.35);
        Assert.InRange(text.LocalScale.X, 1f, 1.05f);
    }

    private static float Wobble(Transform t)
    {
        var z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }
}
