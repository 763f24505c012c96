using System.Numerics;
using SafeSteps.Game.Home;
using SafeSteps.Game.Shell;

namespace SafeSteps.Desktop.Tests;

/// <summary>The bee lesson in the real window, opened from its level button and played by mouse, or from Home by clicks alone or keys alone, through the X server.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowBeeLessonTests(XvfbDisplay display) : IDisposable
{
    private const string Result = "ResultCanvas/ResultPanel";
    private const string Bowl = "Canvas/Sequence4/BowlGroup/WaterBowlButton";
    private const string Kit = "Canvas/Sequence4/KitGroup/BandAidButton";
    private const string ResultHome = Result + "/Card/HomeButton";
    private const string Play = "Canvas/PlayButton";
    private const string LevelFour = "Canvas/LevelHolder/Level4";
    private const string BowlWord = "Narrator says 'bowl'";

    private static readonly string[] NextButtons = ["Canvas/Sequence1/NextButton", "Canvas/Sequence2/NextButton", "Canvas/Sequence3/NextButton"];

    /// <summary>The lesson records its unlock when it ends: into a settings folder of this test's own.</summary>
    private readonly string settings = Directory.CreateTempSubdirectory("safesteps-bees-window-").FullName;

    public void Dispose() => Directory.Delete(settings, recursive: true);

    [Fact]
    public async Task From_level_four_of_the_menu_next_after_the_walk_and_the_sting_the_dogs_bowl_once_then_the_kit_brings_the_result()
    {
        using var game = WindowGame.OfGame(display, GameManager.LevelMenuScene, [LevelFour, .. NextButtons, Bowl, Kit, Result], env => env["XDG_CONFIG_HOME"] = settings);
        await ClickToTheResult(game);
        Assert.DoesNotContain(game.Lines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public async Task From_home_clicks_alone_go_through_the_menu_and_the_lesson_to_the_result_whose_home_button_goes_home()
    {
        using var game = WindowGame.OfGame(display, HomeScene.Name, [Play, LevelFour, .. NextButtons, Bowl, Kit, Result, ResultHome], env => env["XDG_CONFIG_HOME"] = settings);

        // The play button slides in, so it is clicked where it comes to rest.
        await ClickUntil(game, await game.WhereShownToStay(Play), () => game.Lines.Contains($"watch {Play}: gone"), "clicking play never opened the menu");
        var ended = await ClickToTheResult(game);
        await game.TapUntilHidden(ResultHome);
        await game.WhereShown(Play, ended);
        Assert.DoesNotContain(game.Lines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public async Task From_home_tab_and_space_alone_go_through_the_menu_and_the_lesson_to_the_result_whose_home_button_goes_home()
    {
        using var game = WindowGame.OfGame(display, HomeScene.Name, [Play, LevelFour, .. NextButtons, Bowl, Kit, Result, ResultHome], env => env["XDG_CONFIG_HOME"] = settings);
        await game.WhereShown(Play);

        // No window manager gives the window the keyboard, so xdotool does; the pointer never presses.
        await game.Repeat(() => game.Keys("Tab"), () => game.Focus is not null, 1, "the first Tab never reached the game");
        foreach (var wanted in (string[])[Play, LevelFour, .. NextButtons, Bowl, Kit, ResultHome])
        {
            // Each thing comes up in its own time (the walk, the sting, the remedy's timeline): the
            // ring can be Tabbed to it only once it is there. The ring stays on the bowl, which only
            // brings the grown-up's word.
            var from = game.Lines.Count;
            await game.WhereShown(wanted);
            await game.ChooseByKeys(wanted);
            await game.Until(() => wanted == Bowl ? game.Lines.Skip(from).Contains(BowlWord) : game.Focus != wanted, $"space on {wanted} did nothing");
        }

        var home = await game.WaitFor(l => l == $"watch {Result}: gone");
        await game.WhereShown(Play, home);
        Assert.DoesNotContain(game.Lines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// From the level menu: level four, each next button once it is up, the dog's bowl until the
    /// grown-up's word and then the first-aid kit until the result; the index of the result's line.
    /// </summary>
    private static async Task<int> ClickToTheResult(WindowGame game)
    {
        // The first next comes up once the red friend has walked to the tree, the second once a bee has stung.
        foreach (var button in (string[])[LevelFour, .. NextButtons])
        {
            await game.TapUntilHidden(button);
        }

        var tapped = game.Lines.Count;
        await ClickUntil(game, await game.WhereShown(Bowl), () => game.Lines.Skip(tapped).Contains(BowlWord), "clicking the dog's bowl never brought the grown-up's word");
        Assert.DoesNotContain(game.Lines, IsResultShown);
        await ClickUntil(game, await game.WhereShown(Kit), () => game.Lines.Any(IsResultShown), "clicking the first-aid kit never brought the result");
        return await game.WaitFor(IsResultShown);
    }

    /// <summary>Clicks at <paramref name="at"/> until <paramref name="done"/>: a button just come up may not take a click yet.</summary>
    private static Task ClickUntil(WindowGame game, Vector2 at, Func<bool> done, string what) =>
        game.Repeat(() => game.Pointer([.. WindowGame.MoveTo(at), "sleep", "0.1", "click", "1"]), done, 1.5, what);

    private static bool IsResultShown(string line) => line.StartsWith($"watch {Result}: shown", StringComparison.Ordinal);
}
