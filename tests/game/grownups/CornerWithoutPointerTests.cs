/*
 * Walks the grown-ups' corner from the home scene without a pointer and follows what is pressed
 * there down to the stored settings. Both tests start from Home, which loads the home scene for
 * the chosen way of playing, and then call Corner.Enter, because the tabs and switches they press
 * stand behind the gate. From there one test goes through the pages and back out to the home
 * scene, and the other turns scanning on by keys and off by the switch it has just brought into
 * play.
 */
using SafeSteps.Game.Home;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.GrownUps;

/// <summary>The gate and the grown-ups' corner, for a grown-up who plays with the child by keys alone or by one switch.</summary>
public sealed class CornerWithoutPointerTests
{
    [Theory]
    [InlineData(Way.Keys)]
    [InlineData(Way.Switch)]
    public void The_digits_chosen_on_the_ring_open_the_corner_whose_every_page_shows_and_whose_close_leaves_home_as_it_was(Way way)
    {
        using var child = Home(way);
        Corner.Enter(child, way);
        Assert.True(child.Shown(Corner.Settings));

        child.Press(Corner.Sheet + "/ProgressTab", way);
        Assert.True(child.Shown(Corner.Progress));
        child.Press(Corner.Progress + "/ResetButton", way);
        Assert.True(child.Shown(Corner.Progress + "/ResetConfirm"));
        child.Press(Corner.Progress + "/ResetConfirm/Card/NoButton", way);
        Assert.False(child.Shown(Corner.Progress + "/ResetConfirm"));

        child.Press(Corner.Sheet + "/AboutTab", way);
        Assert.True(child.Shown(Corner.About));
        Assert.Contains(Corner.About + "/ExitButton", child.FocusRound());

        child.Press(Corner.Sheet + "/SettingsTab", way);
        child.Press(Corner.Settings + "/RelaxedTimerSwitch", way);
        Assert.Equal("On", Corner.Switch(child, "RelaxedTimer"));
        Assert.Equal(1, child.Stored(OwnKeys.RelaxedTimer));

        child.Press(Corner.Sheet + "/CloseButton", way);
        Assert.False(child.Shown(Corner.Sheet));
        Assert.Equal(HomeScene.Name, child.Runtime.CurrentSceneName);
        // The question was answered with No, so the line that a confirmed reset logs must be
        // absent.
        Assert.DoesNotContain("Progress reset by a grown-up", child.Log.Lines);
        // Closing has to hand the focus back to the home scene: its play button can be pressed
        // again and leads to the level menu.
        child.Press("Canvas/PlayButton", way);
        child.Wait(1);
        Assert.Equal("LevelMenu", child.Runtime.CurrentSceneName);
    }

    [Fact]
    public void One_switch_play_turned_on_by_keys_is_turned_off_again_by_the_switch_alone_and_the_ring_then_rests()
    {
        using var child = Home(Way.Keys);
        Corner.Enter(child, Way.Keys);
        const string scanning = Corner.Settings + "/SwitchScanningSwitch";
        child.Press(scanning, Way.Keys);
        Assert.True(child.Runtime.Focus.Scanning);
        Assert.Equal(1, child.Stored(OwnKeys.SwitchScanning));

        // The ring moves on by itself, round the corner and back to the switch, where Space turns it off.
        child.Wait(KeyboardFocus.ScanSeconds + 0.1);
        // A tenth of a second past one scan step is enough for the ring to have left the switch.
        Assert.NotEqual(scanning, child.Focused);
        child.Press(scanning, Way.Switch);
        Assert.False(child.Runtime.Focus.Scanning);
        Assert.Equal(0, child.Stored(OwnKeys.SwitchScanning));
        Assert.Equal("Off", Corner.Switch(child, "SwitchScanning"));

        // In three scan steps a moving ring would have gone on to other buttons, so an unchanged
        // focus shows that it stands still.
        child.Wait(3 * KeyboardFocus.ScanSeconds);
        Assert.Equal(scanning, child.Focused);
    }

    private static GameTest Home(Way way)
    {
        // The way of playing is set before the scene loads. The caller owns the returned game and
        // disposes it.
        var child = new GameTest(BuildList.Create());
        child.PlayBy(way);
        child.Load(HomeScene.Name);
        child.Wait(4);
        return child;
    }
}
