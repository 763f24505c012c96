/*
 * Checks the transitions, panels, scene buttons and camera of the game's shell. A transition is a
 * cover that fades in and out over one second; ShowPanel runs the same transition and shows its
 * panel in the middle of it, and ShowLoosePanel does so with the lose panel. The timing tests run
 * one frame, take the start time, call the manager and then look at the cover around each step.
 * Tests of loading build their own small SceneCatalog, since the order of its scenes decides which
 * one comes next.
 */
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Minigames.Window;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Shell;

public class GameManagerTests
{
    // A transition, in seconds from its start: the cover fades in for half a second, fades out for
    // half a second and hides; a panel appears while the cover is opaque.
    private const double CoverOpaque = 0.5;
    private const double CoverHides = 1.0;

    /// <summary>When the second transition of a double one starts, and when that one would end.</summary>
    private const double SecondStarts = 0.3;
    /// <summary>
    /// 0.3 + 1.0 = 1.3 seconds after the start of the first transition.
    /// </summary>
    private const double SecondEnds = SecondStarts + CoverHides;

    /// <summary>A step is looked at this long before and after it: a little over a frame.</summary>
    private const double Margin = 0.02;

    /// <summary>
    /// The cover is still up at 0.75 seconds and hidden at 1.0. Its opacity is compared only while
    /// it is shown, since ExpectedAlpha describes the two fades and nothing after them.
    /// </summary>
    [Theory]
    [InlineData(0.25, true)]
    [InlineData(0.5, true)]
    [InlineData(0.75, true)]
    [InlineData(1.0, false)]
    public void The_cover_fades_in_for_half_a_second_then_out_and_hides(double at, bool shown)
    {
        using var game = new GameTest();
        var manager = game.SceneManager();
        var cover = manager.transitionPanel!;
        game.Frame();
        var start = game.Time;
        manager.ShowTransitionPanel();
        Assert.True(cover.Owner.ActiveSelf);
        Assert.Equal(0f, cover.Alpha);

        game.WaitUntil(start + at);
        Assert.Equal(shown, cover.Owner.ActiveSelf);
        if (shown)
        {
            Assert.Equal(ExpectedAlpha(at), cover.Alpha, 0.03f);
        }
    }

    /// <summary>
    /// The second call at 0.3 seconds drops the opacity back to 0, but the first sequence keeps its
    /// own clock. It hides the cover at 1.0, so the cover is up at 0.98 and gone at 1.02, well
    /// before the second would end at 1.3.
    /// </summary>
    [Fact]
    public void A_second_transition_restarts_the_cover_at_once_and_the_first_one_ending_hides_it()
    {
        using var game = new GameTest();
        var manager = game.SceneManager();
        var cover = manager.transitionPanel!;
        game.Frame();
        var start = game.Time;
        manager.ShowTransitionPanel();
        game.WaitUntil(start + SecondStarts);
        manager.ShowTransitionPanel();
        Assert.Equal(0f, cover.Alpha);

        game.WaitUntil(start + CoverHides - Margin);
        Assert.True(cover.Owner.ActiveSelf);
        game.WaitUntil(start + CoverHides + Margin);
        Assert.False(cover.Owner.ActiveSelf);

        // The second sequence still runs to its end, showing nothing once it is hidden.
        game.WaitUntil(start + SecondEnds + Margin);
        Assert.False(cover.Owner.ActiveSelf);
    }

    [Fact]
    public void At_time_scale_zero_the_cover_holds_its_opacity_and_goes_on_afterwards()
    {
        using var game = new GameTest();
        var manager = game.SceneManager();
        var cover = manager.transitionPanel!;
        game.Frame();
        manager.ShowTransitionPanel();
        const double fadingIn = CoverOpaque / 2;
        game.Wait(fadingIn);
        game.Runtime.Time.TimeScale = 0f;
        var held = cover.Alpha;
        for (var i = 0; i < 120; i++)
        {
            game.Frame();
        }

        Assert.Equal(held, cover.Alpha);
        Assert.True(cover.Owner.ActiveSelf);
        game.Runtime.Time.TimeScale = 1f;
        // A quarter of a second was used before the stop, so 1.0 - 0.25 + 0.02 = 0.77 seconds are
        // left until the cover must be gone.
        game.Wait(CoverHides - fadingIn + Margin);
        Assert.False(cover.Owner.ActiveSelf);
    }

    [Fact]
    public void A_panel_appears_while_the_cover_is_opaque()
    {
        using var game = new GameTest();
        var manager = game.SceneManager();
        var panel = game.Element("Panel");
        panel.Hide();
        game.Frame();
        var start = game.Time;
        manager.ShowPanel(panel);
        // The panel is still hidden at 0.48 seconds and shown at 0.52, so the change happens
        // behind the opaque cover.
        game.WaitUntil(start + CoverOpaque - Margin);
        Assert.False(panel.ActiveSelf);
        game.WaitUntil(start + CoverOpaque + Margin);
        Assert.True(panel.ActiveSelf);
        game.WaitUntil(start + CoverHides + Margin);
        Assert.False(manager.transitionPanel!.Owner.ActiveSelf);
    }

    [Fact]
    public void Without_its_cover_a_transition_is_one_log_line_and_a_panel_still_appears()
    {
        using var game = new GameTest();
        // Created bare instead of through SceneManager, so transitionPanel stays empty.
        var manager = game.Runtime.Create("GameManager").Add<GameManager>();
        var panel = game.Element("Panel");
        panel.Hide();
        game.Frame();
        manager.ShowTransitionPanel();
        manager.ShowPanel(panel);
        Assert.True(panel.ActiveSelf);
        game.Wait(CoverHides + Margin);
        var line = "GameManager on 'GameManager': transitionPanel is not set, so no cover is shown";
        // ShowPanel starts a transition of its own, so the two calls leave two equal lines, and
        // waiting out a full transition adds no third.
        Assert.Equal([line, line], game.Log.Lines);
    }

    [Fact]
    public void Instance_is_found_again_after_a_load_and_is_empty_in_a_scene_without_one()
    {
        var scenes = new SceneCatalog()
            .Add("A", rt => rt.Create("GameManager").Add<GameManager>())
            .Add("B", rt => rt.Create("Nothing"));
        using var game = new GameTest(scenes);
        game.Runtime.LoadSceneNow("A");
        var first = GameManager.Instance;
        Assert.NotNull(first);
        game.Runtime.LoadSceneNow("A");
        Assert.NotSame(first, GameManager.Instance);
        // NotSame alone would also pass on null, so the new instance is asked for separately.
        Assert.NotNull(GameManager.Instance);
        game.Runtime.LoadSceneNow("B");
        Assert.Null(GameManager.Instance);
    }

    /// <summary>
    /// The buttons are pressed in the scene at position 1: next gives 1 + 1 = 2 and replay stays at
    /// 1, both leaving the time scale at 0. Home and the level menu are loaded by name, at
    /// positions 0 and 1, and set it back to 1.
    /// </summary>
    [Theory]
    [InlineData("next", 2, 0f)]
    [InlineData("replay", 1, 0f)]
    [InlineData("home", 0, 1f)]
    [InlineData("menu", 1, 1f)]
    public void Scene_buttons_load_by_name_or_position_and_only_the_named_ones_restart_time(string button, int loaded, float timeScale)
    {
        var scenes = new SceneCatalog()
            .Add(GameManager.HomeScene, rt => rt.Create("Home"))
            .Add(GameManager.LevelMenuScene, rt => rt.Create("GameManager").Add<GameManager>())
            .Add("Level01", rt => rt.Create("Lesson"));
        using var game = new GameTest(scenes);
        game.Runtime.LoadSceneNow(GameManager.LevelMenuScene);
        game.Runtime.Time.TimeScale = 0f;
        var manager = GameManager.Instance!;
        Action press = button switch
        {
            "next" => manager.OnClickNextLevel,
            "replay" => manager.OnClickReplay,
            "home" => manager.OnClickHomePage,
            _ => manager.OnSceneLevelMenu,
        };
        press();
        Assert.Equal(timeScale, game.Runtime.Time.TimeScale);
        game.Frame();
        Assert.Equal(loaded, game.Runtime.CurrentSceneIndex);
    }

    [Fact]
    public void Unlocking_by_name_remembers_the_menu_and_exit_asks_to_quit()
    {
        var scenes = new SceneCatalog()
            .Add("Level06", rt => rt.Create("GameManager").Add<GameManager>())
            .Add(GameManager.LevelMenuScene, rt => rt.Create("Menu"));
        using var game = new GameTest(scenes);
        game.Runtime.LoadSceneNow("Level06");
        var manager = GameManager.Instance!;
        Assert.Equal(GameManager.FrameRate, game.Runtime.Time.TargetFrameRate);
        game.Runtime.Time.TimeScale = 0f;
        manager.OnClicKUnlockL06(GameManager.LevelMenuScene);
        Assert.Equal(GameManager.LevelMenuScene, manager.levelMenuSceneName);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        // The quit request comes before the frame that carries out the load, and the menu is still
        // loaded.
        manager.OnClickGameExit();
        Assert.True(game.Runtime.QuitRequested);
        Assert.Equal("Exit Game", game.Log.Lines[^1]);
        game.Frame();
        Assert.Equal(GameManager.LevelMenuScene, game.Runtime.CurrentSceneName);
    }

    [Fact]
    public void The_first_camera_survives_loads_and_a_later_one_stays_with_its_scene()
    {
        var scenes = new SceneCatalog().Add("A", rt => rt.Create("Main Camera").Add<CameraInstancer>());
        using var game = new GameTest(scenes);
        game.Runtime.LoadSceneNow("A");
        var kept = CameraInstancer.instance!;
        game.Runtime.LoadSceneNow("A");
        Assert.Same(kept, CameraInstancer.instance);
        Assert.False(kept.IsDestroyed);
        // One kept camera and the one this load created make two. The next load drops the later
        // one with its scene and creates another, so the number stays at 2 and does not grow to 3.
        Assert.Equal(2, game.Runtime.Roots.Count(r => r.Name == "Main Camera"));
        game.Runtime.LoadSceneNow("A");
        Assert.Equal(2, game.Runtime.Roots.Count(r => r.Name == "Main Camera"));
    }

    [Fact]
    public void The_lose_request_brings_up_the_lose_panel_behind_the_cover()
    {
        using var game = new GameTest();
        var manager = game.SceneManager();
        // Building the lose panel with the manager is what lets ShowLoosePanel find it; without it
        // the request only logs a line, as the next test shows.
        var lose = LoosePanel.Build(game.Runtime, manager, Narrator.Build(game.Runtime, Level06Scene.Folder), "tryagain");
        game.Frame();
        var start = game.Time;
        manager.ShowLoosePanel();
        Assert.True(manager.transitionPanel!.Owner.ActiveSelf);
        Assert.False(lose.ActiveInHierarchy);

        game.WaitUntil(start + CoverOpaque + Margin);
        Assert.True(lose.ActiveInHierarchy);
        Assert.Equal("Try again!", lose.Find("Title/Text")!.Get<Label>()!.Text);
        Assert.True(lose.Find("ReplayButton")!.Get<Button>()!.Interactable);
    }

    [Fact]
    public void A_lose_request_without_a_lose_panel_says_so_and_shows_nothing()
    {
        using var game = new GameTest();
        var manager = game.SceneManager();
        game.Frame();
        // The missing panel is noticed before any transition starts, so the cover stays hidden.
        manager.ShowLoosePanel();

        Assert.Equal("GameManager on 'GameManager': loosePanel is not set, so no lose panel is shown", game.Log.Lines[^1]);
        Assert.False(manager.transitionPanel!.Owner.ActiveSelf);
    }

    /// <summary>
    /// The fade in runs from 0 to 0.5 seconds and the fade out from there: at 0.25 the result is
    /// the easing at 0.5, and at 0.75 it is 1 minus the easing at 0.5. The moment 0.5 itself
    /// belongs to the fade in.
    /// </summary>
    private static float ExpectedAlpha(double at) => at <= CoverOpaque
        ? Easing.Evaluate(Easing.Default, (float)(at / GameManager.FadeSeconds))
        : 1f - Easing.Evaluate(Easing.Default, (float)((at - CoverOpaque) / GameManager.FadeSeconds));
}
