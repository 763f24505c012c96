using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tests.Core;

public sealed class SceneLoadTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly Runtime runtime;

    public SceneLoadTests()
    {
        var scenes = new SceneCatalog()
            .Add("Home", rt => rt.Create("HomeRoot"))
            .Add("LevelMenu", rt => rt.Create("MenuRoot"))
            .Add("Level01", rt => rt.Create("LessonRoot"));
        runtime = new Runtime(new RuntimeOptions { Scenes = scenes, LogSinks = [log] });
        runtime.LoadSceneNow("Home");
    }

    public void Dispose() => runtime.Dispose();

    [Theory]
    [InlineData("LevelMenu", 1, "MenuRoot")]
    [InlineData("Level01", 2, "LessonRoot")]
    [InlineData("Home", 0, "HomeRoot")]
    public void A_load_by_name_replaces_the_scene_at_the_end_of_the_frame(string name, int index, string root)
    {
        runtime.LoadScene(name);
        Assert.NotNull(runtime.Find("HomeRoot"));

        runtime.Step(0.016f);

        Assert.Equal(index, runtime.CurrentSceneIndex);
        Assert.NotNull(runtime.Find(root));
        Assert.Single(runtime.Roots);
    }

    [Fact]
    public void A_load_by_position_works_and_survivors_are_kept()
    {
        var camera = runtime.Create("Camera");
        camera.SurviveSceneLoads();
        var child = runtime.Create("Lens", camera);

        runtime.LoadScene(runtime.CurrentSceneIndex + 2);
        runtime.Step(0.016f);

        Assert.Equal("Level01", runtime.CurrentSceneName);
        Assert.False(camera.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.Null(runtime.Find("HomeRoot"));
        Assert.Equal(["Camera", "LessonRoot"], runtime.Roots.Select(r => r.Name));
    }

    [Theory]
    [InlineData("Level09", null, "Scene \"Level09\" is not in the build list; staying in \"Home\"")]
    [InlineData(null, 3, "Scene position 3 is not in the build list (0 to 2); staying in \"Home\"")]
    [InlineData(null, -1, "Scene position -1 is not in the build list (0 to 2); staying in \"Home\"")]
    public void An_unknown_scene_is_refused_with_one_line_and_the_current_scene_runs_on(string? name, int? index, string line)
    {
        if (name is not null)
        {
            runtime.LoadScene(name);
        }
        else
        {
            runtime.LoadScene(index!.Value);
        }

        runtime.Step(0.016f);

        Assert.Equal("Home", runtime.CurrentSceneName);
        Assert.NotNull(runtime.Find("HomeRoot"));
        Assert.Equal([line], log.Lines);
    }

    [Fact]
    public void A_scene_whose_layout_throws_is_logged_and_keeps_what_was_built()
    {
        var scenes = new SceneCatalog().Add("Broken", rt =>
        {
            rt.Create("Built");
            throw new InvalidOperationException("missing picture");
        });
        var captured = new LogCapture();
        using var rt = new Runtime(new RuntimeOptions { Scenes = scenes, LogSinks = [captured] });

        rt.LoadSceneNow("Broken");

        Assert.NotNull(rt.Find("Built"));
        Assert.Equal(["Scene \"Broken\" failed to build: InvalidOperationException: missing picture"], captured.Lines);
    }

    [Fact]
    public void A_reserved_place_keeps_the_positions_after_it_and_refuses_to_load()
    {
        var scenes = new SceneCatalog()
            .Add("Home", rt => rt.Create("HomeRoot"))
            .Reserve("Level02")
            .Add("Level03", rt => rt.Create("LessonRoot"));
        var captured = new LogCapture();
        using var rt = new Runtime(new RuntimeOptions { Scenes = scenes, LogSinks = [captured] });
        rt.LoadSceneNow("Home");

        Assert.Equal(2, scenes.IndexOf("Level03"));
        Assert.False(scenes.Contains("Level02"));
        Assert.Equal([true, false, true], Enumerable.Range(0, scenes.Count).Select(scenes.IsBuilt));

        rt.LoadScene("Level02");
        rt.LoadScene(1);
        rt.Step(0.016f);
        Assert.Equal("Home", rt.CurrentSceneName);
        Assert.Equal(
            [
                "Scene \"Level02\" at position 1 is not built yet; staying in \"Home\"",
                "Scene \"Level02\" at position 1 is not built yet; staying in \"Home\"",
            ],
            captured.Lines);

        rt.LoadScene(2);
        rt.Step(0.016f);
        Assert.Equal("Level03", rt.CurrentSceneName);
    }
}
