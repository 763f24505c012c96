using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Tests.SlideLesson;

public class GameManagerTests
{
    [Theory]
    [InlineData(0.25, true)]
    [InlineData(0.5, true)]
    [InlineData(0.75, true)]
    [InlineData(1.0, false)]
    public void The_cover_fades_in_for_half_a_second_then_out_and_hides(double at, bool shown)
    {
        using var rig = new Rig();
        var manager = rig.Manager();
        var cover = manager.transitionPanel!;
        rig.Frame();
        var start = rig.Time;
        manager.ShowTransitionPanel();
        Assert.True(cover.Owner.ActiveSelf);
        Assert.Equal(0f, cover.Alpha);

        rig.WaitUntil(start + at);
        Assert.Equal(shown, cover.Owner.ActiveSelf);
        if (shown)
        {
            Assert.Equal(ExpectedAlpha(at), cover.Alpha, 0.03f);
        }
    }

    [Fact]
    public void A_second_transition_restarts_the_cover_at_once_and_the_first_one_ending_hides_it()
    {
        using var rig = new Rig();
        var manager = rig.Manager();
        var cover = manager.transitionPanel!;
        rig.Frame();
        var start = rig.Time;
        manager.ShowTransitionPanel();
        rig.WaitUntil(start + 0.3);
        manager.ShowTransitionPanel();
        Assert.Equal(0f, cover.Alpha);

        rig.WaitUntil(start + 0.95);
        Assert.True(cover.Owner.ActiveSelf);
        rig.WaitUntil(start + 1.02);
        Assert.False(cover.Owner.ActiveSelf);

        // The second sequence still runs to its end, showing nothing once it is hidden.
        rig.WaitUntil(start + 1.4);
        Assert.False(cover.Owner.ActiveSelf);
    }

    [Fact]
    public void At_time_scale_zero_the_cover_holds_its_opacity_and_goes_on_afterwards()
    {
        using var rig = new Rig();
        var manager = rig.Manager();
        var cover = manager.transitionPanel!;
        rig.Frame();
        manager.ShowTransitionPanel();
        rig.Wait(0.25);
        rig.Runtime.Time.TimeScale = 0f;
        var held = cover.Alpha;
        for (var i = 0; i < 120; i++)
        {
            rig.Frame();
        }

        Assert.Equal(held, cover.Alpha);
        Assert.True(cover.Owner.ActiveSelf);
        rig.Runtime.Time.TimeScale = 1f;
        rig.Wait(0.8);
        Assert.False(cover.Owner.ActiveSelf);
    }

    [Fact]
    public void A_panel_appears_while_the_cover_is_opaque()
    {
        using var rig = new Rig();
        var manager = rig.Manager();
        var panel = rig.Element("Panel");
        panel.Hide();
        rig.Frame();
        var start = rig.Time;
        manager.ShowPanel(panel);
        rig.WaitUntil(start + 0.45);
        Assert.False(panel.ActiveSelf);
        rig.WaitUntil(start + 0.55);
        Assert.True(panel.ActiveSelf);
        rig.WaitUntil(start + 1.05);
        Assert.False(manager.transitionPanel!.Owner.ActiveSelf);
    }

    [Fact]
    public void Without_its_cover_a_transition_is_one_log_line_and_a_panel_still_appears()
    {
        using var rig = new Rig();
        var manager = rig.Runtime.Create("GameManager").Add<GameManager>();
        var panel = rig.Element("Panel");
        panel.Hide();
        rig.Frame();
        manager.ShowTransitionPanel();
        manager.ShowPanel(panel);
        Assert.True(panel.ActiveSelf);
        rig.Wait(1.1);
        var line = "GameManager on 'GameManager': transitionPanel is not set, so no cover is shown";
        Assert.Equal([line, line], rig.Log.Lines);
    }

    [Fact]
    public void Instance_is_found_again_after_a_load_and_is_empty_in_a_scene_without_one()
    {
        var scenes = new SceneCatalog()
            .Add("A", rt => rt.Create("GameManager").Add<GameManager>())
            .Add("B", rt => rt.Create("Nothing"));
        using var rig = new Rig(scenes);
        rig.Runtime.LoadSceneNow("A");
        var first = GameManager.Instance;
        Assert.NotNull(first);
        rig.Runtime.LoadSceneNow("A");
        Assert.NotSame(first, GameManager.Instance);
        Assert.NotNull(GameManager.Instance);
        rig.Runtime.LoadSceneNow("B");
        Assert.Null(GameManager.Instance);
    }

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
        using var rig = new Rig(scenes);
        rig.Runtime.LoadSceneNow(GameManager.LevelMenuScene);
        rig.Runtime.Time.TimeScale = 0f;
        var manager = GameManager.Instance!;
        Action press = button switch
        {
            "next" => manager.OnClickNextLevel,
            "replay" => manager.OnClickReplay,
            "home" => manager.OnClickHomePage,
            _ => manager.OnSceneLevelMenu,
        };
        press();
        Assert.Equal(timeScale, rig.Runtime.Time.TimeScale);
        rig.Frame();
        Assert.Equal(loaded, rig.Runtime.CurrentSceneIndex);
    }

    [Fact]
    public void Unlocking_by_name_remembers_the_menu_and_exit_asks_to_quit()
    {
        var scenes = new SceneCatalog()
            .Add("Level06", rt => rt.Create("GameManager").Add<GameManager>())
            .Add(GameManager.LevelMenuScene, rt => rt.Create("Menu"));
        using var rig = new Rig(scenes);
        rig.Runtime.LoadSceneNow("Level06");
        var manager = GameManager.Instance!;
        Assert.Equal(GameManager.FrameRate, rig.Runtime.Time.TargetFrameRate);
        rig.Runtime.Time.TimeScale = 0f;
        manager.OnClicKUnlockL06(GameManager.LevelMenuScene);
        Assert.Equal(GameManager.LevelMenuScene, manager.levelMenuSceneName);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        manager.OnClickGameExit();
        Assert.True(rig.Runtime.QuitRequested);
        Assert.Equal("Exit Game", rig.Log.Lines[^1]);
        rig.Frame();
        Assert.Equal(GameManager.LevelMenuScene, rig.Runtime.CurrentSceneName);
    }

    [Fact]
    public void The_first_camera_survives_loads_and_a_later_one_stays_with_its_scene()
    {
        var scenes = new SceneCatalog().Add("A", rt => rt.Create("Main Camera").Add<CameraInstancer>());
        using var rig = new Rig(scenes);
        rig.Runtime.LoadSceneNow("A");
        var kept = CameraInstancer.instance!;
        rig.Runtime.LoadSceneNow("A");
        Assert.Same(kept, CameraInstancer.instance);
        Assert.False(kept.IsDestroyed);
        Assert.Equal(2, rig.Runtime.Roots.Count(r => r.Name == "Main Camera"));
        rig.Runtime.LoadSceneNow("A");
        Assert.Equal(2, rig.Runtime.Roots.Count(r => r.Name == "Main Camera"));
    }

    private static float ExpectedAlpha(double at) => at <= 0.5
        ? Easing.Evaluate(Easing.Default, (float)(at / GameManager.FadeSeconds))
        : 1f - Easing.Evaluate(Easing.Default, (float)((at - 0.5) / GameManager.FadeSeconds));
}
