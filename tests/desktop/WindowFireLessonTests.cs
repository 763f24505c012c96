using SafeSteps.Game.Shell;

namespace SafeSteps.Desktop.Tests;

/// <summary>The campfire lesson in the real window, opened from its level button and played by mouse through the X server.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowFireLessonTests(XvfbDisplay display) : IDisposable
{
    private const string Flash = "FlashCanvas/RedBlink";
    private const string Result = "ResultCanvas/ResultPanel";
    private const string Wood = "Canvas/Step4/WoodButton";
    private const string Water = "Canvas/Step4/WaterButton";

    private static readonly string[] NextButtons = ["Canvas/Step1/NextButton", "Canvas/Step2/NextButton", "Canvas/Step3/NextButton"];

    /// <summary>The lesson records its unlock when it ends: into a settings folder of this test's own.</summary>
    private readonly string settings = Directory.CreateTempSubdirectory("safesteps-fire-window-").FullName;

    public void Dispose() => Directory.Delete(settings, recursive: true);

    [Fact]
    public async Task From_level_three_of_the_menu_next_after_each_reveal_a_wrong_answer_then_water_brings_the_result()
    {
        const string levelButton = "Canvas/LevelHolder/Level3";
        using var game = WindowGame.OfGame(display, GameManager.LevelMenuScene, [levelButton, .. NextButtons, Wood, Water, Flash, Result], env => env["XDG_CONFIG_HOME"] = settings);

        await game.TapUntilHidden(levelButton);

        // Each next button comes up once its step's words have been said; the reveals take their time.
        foreach (var next in NextButtons)
        {
            await game.TapUntilHidden(next);
        }

        var wood = await game.WhereShown(Wood);
        var tapped = game.Lines.Count;
        await game.Repeat(
            () => game.Pointer([.. WindowGame.MoveTo(wood), "sleep", "0.1", "click", "1"]),
            () => game.Lines.Skip(tapped).Any(l => l.StartsWith($"watch {Flash}: shown", StringComparison.Ordinal)),
            1.5,
            "clicking the wood never flashed the warm layer");
        await game.WaitFor(l => l == $"watch {Flash}: hidden", tapped);
        Assert.DoesNotContain(game.Lines, l => l.StartsWith($"watch {Result}: shown", StringComparison.Ordinal));

        await game.TapUntilHidden(Water);
        await game.WaitFor(l => l.StartsWith($"watch {Result}: shown", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Lines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public async Task From_home_tab_and_space_alone_open_level_three_page_through_try_wood_choose_water_and_go_home()
    {
        const string play = "Canvas/PlayButton";
        const string home = Result + "/Card/HomeButton";
        using var game = WindowGame.OfGame(display, GameManager.HomeScene, [play, .. NextButtons, Wood, Water, Flash, Result, home], env => env["XDG_CONFIG_HOME"] = settings);

        // Home's opening brings its buttons in one by one; the play button comes to rest last.
        await game.WhereShownToStay(play);

        // No window manager gives the window the keyboard, so xdotool does; the pointer never presses.
        await game.Repeat(() => game.Keys("Tab"), () => game.Focus is not null, 1, "the first Tab never reached the game");
        await Choose(game, play);
        await Choose(game, "Canvas/LevelHolder/Level3");
        foreach (var next in NextButtons)
        {
            // Each next button comes up once its step's words have been said.
            await game.WhereShownToStay(next, game.Lines.Count);
            await Choose(game, next);
        }

        await game.WhereShown(Wood);
        var tried = game.Lines.Count;
        await game.ChooseByKeys(Wood);
        await game.WaitFor(l => l.StartsWith($"watch {Flash}: shown", StringComparison.Ordinal), tried);
        await game.WaitFor(l => l == $"watch {Flash}: hidden", tried);
        Assert.DoesNotContain(game.Lines, l => l.StartsWith($"watch {Result}: shown", StringComparison.Ordinal));

        await Choose(game, Water);
        await game.WaitFor(l => l.StartsWith($"watch {Result}: shown", StringComparison.Ordinal));
        var finished = game.Lines.Count;
        await Choose(game, home);
        await game.WhereShown(play, finished);
        Assert.DoesNotContain(game.Lines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>Presses Space with the ring on <paramref name="wanted"/>, then waits for the ring to leave it: the game moved on.</summary>
    private static async Task Choose(WindowGame game, string wanted)
    {
        await game.ChooseByKeys(wanted);
        await game.Until(() => game.Focus != wanted, $"space on {wanted} did nothing");
    }
}
