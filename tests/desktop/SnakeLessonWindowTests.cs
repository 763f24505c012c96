using SafeSteps.Game.Progress;

namespace SafeSteps.Desktop.Tests;

/// <summary>The snake lesson in the real window, opened from the level menu and clicked through with the real mouse.</summary>
[Collection(DisplayCollection.Name)]
public sealed class SnakeLessonWindowTests(XvfbDisplay display)
{
    private const string LevelFive = "Canvas/LevelHolder/Level5";
    private const string Panel = "CongratsCanvas/CongratsPanel";
    private const string Leo = "Sequence2Env/Leo";

    [Fact]
    public async Task Level_five_opens_the_snake_lesson_and_clicking_its_next_buttons_leads_to_the_result_panel()
    {
        string[] next = ["Canvas/Sequence1/NextButton", "Canvas/Sequence2/NextButton", "Canvas/Sequence3/NextButton", "Canvas/Closing/NextButton"];
        using var game = WindowGame.OfGame(display, LevelMenuScene.Name, [LevelFive, Leo, .. next, Panel, Panel + "/Star3"]);
        await game.TapUntilHidden(LevelFive);

        // Sequence 2's button comes up only once the snake has slid into Leo, and sequence 3's
        // once the bite has landed; each is clicked as soon as it shows.
        foreach (var button in next)
        {
            await game.TapUntilHidden(button);
        }

        await game.WhereShown(Panel);
        await game.WhereShown(Panel + "/Star3");
        Assert.Contains(game.Lines, l => l.StartsWith($"watch {Leo}: shown", StringComparison.Ordinal));
    }
}
