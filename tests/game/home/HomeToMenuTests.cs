/*
 * Walks between the home scene and the level menu by tapping real buttons, found by their paths in
 * the scene. The catalog holds the real layouts of both scenes but only two lessons, each a single
 * bare object, so levels 1 and 2 can open and the others have nowhere to go. Tests of stored
 * progress write the unlock count to the settings before they load the menu, since the menu is
 * expected to show it soon after loading.
 */
using SafeSteps.Game.Home;
using SafeSteps.Game.Progress;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Home;

public sealed class HomeToMenuTests : IDisposable
{
    private readonly GameTest child = new(new SceneCatalog()
        .Add(HomeScene.Name, HomeScene.Build)
        .Add(LevelMenuScene.Name, LevelMenuScene.Build)
        .Add("Level01", rt => rt.Create("Lesson1"))
        .Add("Level02", rt => rt.Create("Lesson2")));

    public void Dispose() => child.Dispose();

    [Theory]
    [InlineData("Canvas/PlayButton")]
    [InlineData("Canvas/StartButton")]
    public void Either_home_button_leads_to_the_menu_and_the_unlock_store_comes_along(string button)
    {
        child.Load(HomeScene.Name);
        child.Wait(5f);

        child.Tap(button);

        Assert.Equal(LevelMenuScene.Name, child.Runtime.CurrentSceneName);
        Assert.NotNull(LevelUnlocKManager.instance);
        // The object found in the menu's runtime must be the very one the static field holds; a
        // second manager made on arrival would fail here.
        Assert.Same(child.Runtime.Find("LevelUnlocKManager")?.Get<LevelUnlocKManager>(), LevelUnlocKManager.instance);
    }

    /// <summary>
    /// Both counts expect the same two levels, because readiness depends on the lesson being in the
    /// catalog and not on stored progress.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2 })]
    [InlineData(3, new[] { 1, 2 })]
    public void Only_levels_whose_lesson_is_built_take_a_tap(int count, int[] ready)
    {
        child.Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, count);
        child.Load(LevelMenuScene.Name);
        child.Wait(0.1f);

        for (var level = 1; level <= LevelMenuScene.Levels; level++)
        {
            var group = child.Object($"Canvas/LevelHolder/Level{level}").Get<CanvasGroup>();
            // A level without a CanvasGroup is a ready one, so the group must be null exactly for
            // the listed levels.
            Assert.Equal(ready.Contains(level), group is null);
        }
    }

    /// <summary>
    /// A stored 7 is more than the five lockable levels, and it opens none of them rather than all
    /// five.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(7, 0)]
    public void The_menu_as_laid_out_opens_the_stored_count_of_lockable_levels(int count, int open)
    {
        child.Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, count);
        child.Load(LevelMenuScene.Name);
        child.Wait(0.1f);

        for (var level = 6; level <= 10; level++)
        {
            // Levels 6 to 10 count as 1 to 5 here. With 3 open, level 8 gives 3 and is open, while
            // level 9 gives 4 and stays locked.
            var opened = level - 5 <= open;
            var button = child.Object($"Canvas/LevelHolder/Level{level}");
            Assert.Equal(opened, button.Get<Button>()!.Interactable);
            Assert.Equal(!opened, button.FindChild("LockCover")!.ActiveSelf);
            Assert.Equal(!opened, button.FindChild("LockImage")!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(1, "Level01")]
    [InlineData(2, "Level02")]
    public void A_level_button_loads_its_lesson(int level, string lesson)
    {
        child.Load(LevelMenuScene.Name);
        child.Wait(0.1f);

        child.Tap($"Canvas/LevelHolder/Level{level}");

        Assert.Equal(lesson, child.Runtime.CurrentSceneName);
    }

    [Fact]
    public void A_level_that_is_not_ready_stays_on_the_menu_when_tapped_and_says_it_is_coming_soon()
    {
        child.Load(LevelMenuScene.Name);
        child.Wait(0.1f);
        // Drops what loading logged, so the exact comparison below sees only what the tap caused.
        child.Log.Clear();

        child.Tap("Canvas/LevelHolder/Level3");

        Assert.Equal(LevelMenuScene.Name, child.Runtime.CurrentSceneName);
        Assert.Equal(["Narrator says 'soon'"], child.Log.Lines);
        Assert.Equal("This lesson is coming soon!", child.Object("Canvas/Title/Text").Get<Label>()!.Text);
    }

    [Fact]
    public void The_home_button_leads_back_home()
    {
        child.Load(LevelMenuScene.Name);
        child.Wait(0.1f);

        child.Tap("Canvas/HomeButton");

        Assert.Equal(HomeScene.Name, child.Runtime.CurrentSceneName);
    }

    [Fact]
    public void The_page_buttons_slide_the_levels_a_screen_sideways_in_half_a_second()
    {
        child.Load(LevelMenuScene.Name);
        var holder = child.Object("Canvas/LevelHolder").Transform;
        var firstPage = holder.Position;
        child.Wait(0.1f);
        const double slide = 0.5;
        const double afterIt = 0.05;

        child.Tap("Canvas/NextPageButton");
        var tapped = child.Time;
        child.WaitUntil(tapped + (slide / 2));
        // The range is wide on purpose: it only has to show that the holder is still under way
        // after a quarter second, not that it jumped.
        Assert.InRange(holder.Position.X, 200f, 1700f);

        child.WaitUntil(tapped + slide + afterIt);
        // Only X moves; the height must stay that of the first page.
        Assert.Equal(new System.Numerics.Vector3(0f, firstPage.Y, 0f), holder.Position);

        child.Tap("Canvas/PreviousPageButton");
        child.Wait(slide + afterIt);
        Assert.Equal(firstPage, holder.Position);
    }
}
