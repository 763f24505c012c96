using SafeSteps.Game.Progress;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Progress;

/// <summary>The real level menu with lessons one to six built, heard by a child who cannot read.</summary>
public sealed class LevelMenuNarrationTests : IDisposable
{
    private readonly GameTest child = new(Lessons());

    public void Dispose() => child.Dispose();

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

    /// <summary>Home holds nothing; then the menu and six lessons, so levels 1 to 6 are built and 7 to 10 are not.</summary>
    private static SceneCatalog Lessons()
    {
        var scenes = new SceneCatalog().Add("Home", static _ => { }).Add(LevelMenuScene.Name, LevelMenuScene.Build);
        for (var level = 1; level <= 6; level++)
        {
            scenes.Add($"Level0{level}", static rt => rt.Create("Lesson"));
        }

        return scenes;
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
