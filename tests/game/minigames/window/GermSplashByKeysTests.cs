using System.Numerics;
using SafeSteps.Game.Home;
using SafeSteps.Game.Minigames.Window;
using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Minigames.Window;

/// <summary>Germ splash played without a pointer: the windows are stops of the focus ring, and Space throws at the one it is on.</summary>
public sealed class GermSplashByKeysTests
{
    private const string Front = "Houses/HouseFront";
    private const string Congrats = "CongratsCanvas/CongratsPanel";

    /// <summary>Long enough for a pie to reach any window and the germ to pop.</summary>
    private const double PieFlight = 0.8;

    /// <summary>The last germ popped: the front goes 3 s later and the panel is up half a second after that; with room to spare.</summary>
    private const double PanelUp = 4.5;

    /// <summary>The most Tabs a round takes: the pause and speaker buttons and eight windows.</summary>
    private const int RoundLength = 10;

    [Fact]
    public void By_keys_alone_every_germ_window_is_splashed_and_the_round_is_won_with_every_heart()
    {
        using var child = Playing();
        foreach (var window in GermWindows(child))
        {
            for (var i = 0; i < RoundLength && child.Focused != window; i++)
            {
                child.Key(Key.Tab);
            }

            Assert.Equal(window, child.Focused);
            child.Key(Key.Space);
            child.Wait(PieFlight);
        }

        Assert.Empty(GermWindows(child));
        child.Wait(PanelUp);
        Assert.True(child.Shown(Congrats));
        Assert.Equal(3, Enumerable.Range(1, 3).Count(i => child.Shown($"{Congrats}/Star{i}")));
    }

    [Fact]
    public void With_one_switch_space_alone_splashes_every_germ_window_as_the_ring_comes_to_it_and_wins_the_round()
    {
        var child = new GameTest(BuildList.Create());
        using (child)
        {
            child.Runtime.Settings.SetInt(OwnKeys.SwitchScanning, 1);
            child.Load(Level06Scene.Name);
            child.Frame(2);
            Assert.Equal(4, GermWindows(child).Count);
            while (GermWindows(child) is [var window, ..])
            {
                // Two rounds of the ring at the most, then Space, the only key.
                var until = child.Time + (2 * RoundLength * KeyboardFocus.ScanSeconds);
                while (child.Focused != window && child.Time < until)
                {
                    child.Frame();
                }

                Assert.Equal(window, child.Focused);
                child.Key(Key.Space);
                child.Wait(PieFlight);
            }

            child.Wait(PanelUp);
            Assert.True(child.Shown(Congrats));
        }
    }

    /// <summary>Germ splash waits on the menu's second page: the page arrow, the level, every germ window and the panel's home button, each chosen without a pointer.</summary>
    [Theory]
    [InlineData(Way.Keys)]
    [InlineData(Way.Switch)]
    public void From_home_through_the_menus_second_page_the_round_is_won_and_its_home_button_goes_home(Way way)
    {
        using var child = new GameTest(BuildList.Create());
        child.Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, 1);
        child.PlayBy(way);
        child.Load(HomeScene.Name);
        foreach (var wanted in (string[])["Canvas/PlayButton", "Canvas/NextPageButton", "Canvas/LevelHolder/Level6"])
        {
            child.Press(wanted, way);
        }

        child.Wait(1);
        Assert.Equal(Level06Scene.Name, child.Runtime.CurrentSceneName);
        Assert.Equal(4, GermWindows(child).Count);
        while (GermWindows(child) is [var window, ..])
        {
            child.Press(window, way);
            child.Wait(PieFlight);
        }

        child.WaitUntilShown(Congrats);
        child.Press(Congrats + "/HomeButton", way);
        child.Wait(1);
        Assert.Equal(HomeScene.Name, child.Runtime.CurrentSceneName);
    }

    [Fact]
    public void Space_on_a_window_throws_the_pie_at_its_middle_as_a_tap_there_does()
    {
        using var child = Playing();
        var window = child.Object(Front + "/Window2");
        var middle = new Vector2(window.Transform.Position.X, window.Transform.Position.Y);
        child.Pointer.MoveTo(new Vector2(100f, 900f));
        while (child.Focused != window.Path)
        {
            child.Key(Key.Tab);
        }

        child.Key(Key.Space);
        child.Frame();
        var pie = Assert.Single(child.Runtime.Objects, o => o.Get<PieMovement>() is not null);
        Assert.Equal(middle, pie.Get<PieMovement>()!.targetPos, new Vector2Near(0.001f));

        // The pointer is the mouse's again once the keyboard's tap has lifted.
        child.Frame();
        Assert.Equal(new Vector2(100f, 900f), child.Runtime.Input.PointerPosition);
        Assert.Equal(window.Path, child.Focused);
    }

    [Fact]
    public void While_the_pause_panel_covers_the_house_the_windows_are_off_the_ring_and_come_back_after_it()
    {
        using var child = Playing();
        var windows = Enumerable.Range(1, 8).Select(i => $"{Front}/Window{i}").ToArray();
        child.Key(Key.Escape);
        child.Frame(90);
        Assert.DoesNotContain(child.FocusRound(), windows.Contains);

        child.Key(Key.Escape);
        child.Frame(90);
        Assert.Equal(windows, child.FocusRound().Where(windows.Contains));
    }

    /// <summary>"Level06" with its windows filled: the front goes up in the first frame, its windows fill in the next.</summary>
    private static GameTest Playing()
    {
        var child = GameTest.Playing(Level06Scene.Name);
        child.Frame(2);
        Assert.Equal(4, GermWindows(child).Count);
        return child;
    }

    /// <summary>The windows whose germ lives there for good and has not been splashed yet, in reading order.</summary>
    private static List<string> GermWindows(GameTest child) =>
        child.Runtime.Find(Front) is { } front
            ? [.. front.Children.Where(w => w.Children.Any(c => c.Get<GermPop>() is { clearsWindow: true } && !c.IsDestroyed)).Select(w => w.Path)]
            : [];
}
