using SafeSteps.Game.Progress;

namespace SafeSteps.Desktop.Tests;

/// <summary>The snake lesson in the real window, opened from the level menu and clicked through with the real mouse.</summary>
[Collection(DisplayCollection.Name)]
public sealed class SnakeLessonWindowTests(XvfbDisplay display)
{
    private const string LevelFive = "Canvas/LevelHolder/Level5";
    private const string Panel = "CongratsCanvas/CongratsPanel";
    private const string Leo = "Sequence2Env/Leo";

    /// <summary>Home's play button: seen once the result panel's home button has gone home.</summary>
    private const string Home = "Canvas/PlayButton";

    private static readonly string[] Next = ["Canvas/Sequence1/NextButton", "Canvas/Sequence2/NextButton", "Canvas/Sequence3/NextButton", "Canvas/Closing/NextButton"];

    [Fact]
    public async Task Level_five_opens_the_snake_lesson_and_clicking_its_next_buttons_leads_to_the_result_panel()
    {
        using var game = WindowGame.OfGame(display, LevelMenuScene.Name, [LevelFive, Leo, .. Next, Panel, Panel + "/Star3"]);
        await game.TapUntilHidden(LevelFive);

        // Sequence 2's button comes up only once the snake has slid into Leo, and sequence 3's
        // once the bite has landed; each is clicked as soon as it shows.
        foreach (var button in Next)
        {
            await game.TapUntilHidden(button);
        }

        await game.WhereShown(Panel);
        await game.WhereShown(Panel + "/Star3");
        Assert.Contains(game.Lines, l => l.StartsWith($"watch {Leo}: shown", StringComparison.Ordinal));
    }

    [Fact]
    public async Task By_keys_alone_level_five_and_each_next_button_lead_to_the_result_panel_whose_home_button_goes_home()
    {
        using var game = WindowGame.OfGame(display, LevelMenuScene.Name, [LevelFive, .. Next, Panel + "/HomeButton", Home]);
        await game.WhereShown(LevelFive);

        // No window manager gives the window the keyboard, so xdotool does; the pointer never presses.
        await game.Repeat(() => game.Keys("Tab"), () => game.Focus is not null, 1, "the first Tab never reached the game");
        foreach (var wanted in (string[])[LevelFive, .. Next, Panel + "/HomeButton"])
        {
            await game.WhereShown(wanted);
            var pressed = game.Lines.Count;
            await game.ChooseByKeys(wanted);
            await game.WaitFor(l => l.StartsWith($"watch {wanted}: ", StringComparison.Ordinal) && !l.Contains("shown", StringComparison.Ordinal), pressed);
        }

        await game.WhereShown(Home);
    }
}
