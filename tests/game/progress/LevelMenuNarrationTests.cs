/*
 * Opens the level menu with a chosen unlock count and checks three things: what the narrator says,
 * what the title reads and which scene a tap leads to. Open stores the count, empties the log and
 * loads the menu, in that order, and the tests then read the spoken words back from the log.
 * Levels 6 and 7 are tapped only after ToSecondPage has turned the page.
 */
using SafeSteps.Game.Progress;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Progress;

/// <summary>The real level menu with lessons one to six built, heard by a child who cannot read.</summary>
public sealed class LevelMenuNarrationTests : IDisposable
{
    private readonly GameTest child = new(ProgressScenes.MenuAndSixLessons());

    public void Dispose() => child.Dispose();

    /// <summary>
    /// Worked out from the log at each read: the line Narrator says 'pick' loses its prefix and its
    /// closing quote and gives pick.
    /// </summary>
    private IEnumerable<string> Said =>
        child.Log.Lines.Where(static l => l.StartsWith("Narrator says '", StringComparison.Ordinal)).Select(static l => l["Narrator says '".Length..^1]);

    private string Title => child.Object("Canvas/Title/Text").Get<Label>()!.Text;

    [Fact]
    public void The_menu_says_to_pick_a_lesson_as_it_appears()
    {
        Open(count: 0);
        Assert.Equal(["pick"], Said);
        Assert.Equal("Tap a picture to play!", Title);
    }

    [Fact]
    public void A_locked_level_says_kindly_how_it_opens_and_once_open_it_loads_its_lesson()
    {
        Open(count: 0);
        ToSecondPage();

        child.Tap("Canvas/LevelHolder/Level6");

        Assert.Equal(LevelMenuScene.Name, child.Runtime.CurrentSceneName);
        Assert.Equal("locked", Said.Last());
        Assert.Equal("This one is still locked. Finish the lessons before it, and it opens!", Title);

        // Opening again empties the log, so the locked line from the first visit cannot spoil the
        // last check.
        Open(count: 1);
        ToSecondPage();
        child.Tap("Canvas/LevelHolder/Level6");
        Assert.Equal("Level06", child.Runtime.CurrentSceneName);
        Assert.DoesNotContain("locked", Said);
    }

    [Fact]
    public void A_level_not_built_yet_says_it_is_coming_soon_even_when_its_count_is_reached()
    {
        Open(count: 2);
        ToSecondPage();

        child.Tap("Canvas/LevelHolder/Level7");

        Assert.Equal(LevelMenuScene.Name, child.Runtime.CurrentSceneName);
        Assert.Equal("soon", Said.Last());
    }

    private void Open(int count)
    {
        child.Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, count);
        child.Log.Clear();
        child.Load(LevelMenuScene.Name);
        child.Frame();
    }

    private void ToSecondPage()
    {
        child.Tap("Canvas/NextPageButton");
        child.Wait(1.5);
    }
}
