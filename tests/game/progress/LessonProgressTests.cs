/*
 * Checks how a finished lesson turns into an unlock count, and that the buttons of the closing
 * panel store it. The count is the number of lockable levels opened, starting at level 6.
 */
using SafeSteps.Game.Progress;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Progress;

public sealed class LessonProgressTests : IDisposable
{
    private readonly GameTest game = new(ProgressScenes.Create());

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Lessons 1 to 5 give their own number. From 6 on the count is the lesson minus 4, so 6 opens
    /// level 7 with a count of 2, and 10 is held at 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    [InlineData(6, 2)]
    [InlineData(7, 3)]
    [InlineData(9, 5)]
    [InlineData(10, 5)]
    public void A_finished_lesson_earns_a_bonus_level_or_the_level_after_it(int lesson, int count) =>
        Assert.Equal(count, LessonProgress.UnlockCountFor(lesson));

    [Theory]
    [InlineData("Home", 0, 1, 1)]
    [InlineData("Replay", 0, 2, 2)]
    [InlineData("Next", 1, 3, 3)]
    [InlineData("Next", 4, 1, 4)]
    [InlineData("Home", 5, 2, 5)]
    public void Every_button_on_the_panel_records_the_lesson_without_lowering_a_higher_count(string button, int before, int lesson, int after)
    {
        game.Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, before);
        game.Load("Level01");
        var panel = game.Runtime.CreateInterface("CongratsPanel");
        foreach (var name in new[] { "Home", "Replay", "Next" })
        {
            game.Runtime.CreateInterface(name, panel).Add<Button>();
        }

        panel.Hide();
        LessonProgress.RecordFinished(panel, lesson);
        panel.Show();

        panel.Find(button)!.Get<Button>()!.Click();

        Assert.Equal(after, game.Stored(ProgressKeys.UnlockLevel));
    }
}
