using SafeSteps.Game.Progress;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Progress;

public sealed class LevelUnlocKManagerTests : IDisposable
{
    private readonly ProgressWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_fresh_install_reads_zero_for_every_key_and_opens_nothing()
    {
        world.Runtime.LoadSceneNow("Home");

        Assert.Equal(["Unlock_Level_Changed Number 0"], world.Log.Lines);
        Assert.Equal(0, world.Stored(ProgressKeys.UnlockLevel));
        Assert.Equal(0, world.Stored(ProgressKeys.Level));
        Assert.Equal(0, world.Stored(ProgressKeys.LevelNumber));

        world.Runtime.LoadSceneNow("LevelMenu");
        Assert.Empty(world.OpenPositions());
    }

    [Fact]
    public void The_store_reads_the_count_when_created_and_the_untouched_key_before_its_first_frame()
    {
        world.Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, 4);
        world.Runtime.LoadSceneNow("Home");

        Assert.Equal(4, world.Store.levelChangedNumber);
        Assert.Equal(["Unlock_Level_Changed Number 4"], world.Log.Lines);

        world.Step();
        Assert.Equal(0, world.Store.levelChangedNumber);
    }

    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(4, 1, 1)]
    [InlineData(5, 0, 0)]
    public void Recording_a_count_stores_it_higher_or_lower_and_the_next_menu_opens_up_to_it(int before, int recorded, int open)
    {
        world.OpenMenuWithStoredCount(before);
        world.Runtime.LoadSceneNow("Level01");

        world.Store.UnlockLevelNumber(recorded);
        world.Runtime.LoadSceneNow("LevelMenu");

        Assert.Equal(recorded, world.Stored(ProgressKeys.UnlockLevel));
        Assert.Equal(recorded, world.Store.levelChangedNumber);
        Assert.Equal(Enumerable.Range(0, open), world.OpenPositions());
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 3, 3)]
    [InlineData(3, 1, 3)]
    [InlineData(3, 3, 3)]
    [InlineData(5, 2, 5)]
    public void Finishing_a_lesson_raises_the_count_but_never_lowers_it(int before, int finished, int after)
    {
        world.OpenMenuWithStoredCount(before);

        world.Store.RaiseUnlockLevelNumber(finished);

        Assert.Equal(after, world.Stored(ProgressKeys.UnlockLevel));
    }

    [Fact]
    public void The_seven_button_records_a_count_of_two()
    {
        world.Runtime.LoadSceneNow("Home");

        world.Store.UnlockLevelNumberSeven();

        Assert.Equal(2, world.Stored(ProgressKeys.UnlockLevel));
        Assert.Equal(2, world.Store.levelChangedNumber);
    }

    [Fact]
    public void Opening_a_level_outside_the_menu_changes_no_button_and_no_stored_value()
    {
        world.Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, 2);
        world.Runtime.LoadSceneNow("Home");
        var lesson = world.Runtime.Create("Button").Add<Button>();
        lesson.Interactable = false;
        world.Log.Clear();

        world.Store.UnlockLevelFunc(7);
        world.Store.UnlockLevelSix();
        world.Store.UnlockLevelSeven();

        Assert.Equal(7, world.Store.levelChangedNumber);
        Assert.False(lesson.Interactable);
        Assert.Equal(2, world.Stored(ProgressKeys.UnlockLevel));
        Assert.False(world.Runtime.Settings.HasKey(ProgressKeys.Level));
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void The_store_reaches_into_the_loaded_menu_for_levels_six_and_seven()
    {
        world.OpenMenuWithStoredCount(0);

        world.Store.UnlockLevelSix();
        Assert.Equal([0], world.OpenPositions());
        Assert.Equal(1, world.Stored(ProgressKeys.Level));

        world.Store.UnlockLevelSeven();
        Assert.Equal([0, 1], world.OpenPositions());
    }

    [Fact]
    public void A_second_copy_reads_the_count_but_only_the_first_is_kept_and_survives()
    {
        world.Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, 3);
        world.Runtime.LoadSceneNow("Home");
        var first = world.Store;

        var second = world.Runtime.Create("SceneStore").Add<LevelUnlocKManager>();

        Assert.Same(first, LevelUnlocKManager.instance);
        Assert.Equal(3, second.levelChangedNumber);
        Assert.Equal(["Unlock_Level_Changed Number 3", "Unlock_Level_Changed Number 3"], world.Log.Lines);

        world.Runtime.LoadSceneNow("LevelMenu");

        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, LevelUnlocKManager.instance);
    }

    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, false)]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    public void A_level_lock_looks_once_at_the_applied_count(int applied, int requirement, bool usable)
    {
        world.Runtime.Settings.SetInt(ProgressKeys.Level, applied);
        var obj = world.Runtime.CreateInterface("Guarded");
        var button = obj.Add<Button>();
        button.Interactable = !usable;
        var guard = obj.Add<LevelLock>();
        guard.levelRequirement = requirement;
        guard.unlockButtons = button;
        world.Step();
        Assert.Equal(usable, button.Interactable);

        world.Runtime.Settings.SetInt(ProgressKeys.Level, usable ? 0 : 5);
        world.Step();

        Assert.Equal(usable, button.Interactable);
    }

    [Fact]
    public void The_level_saver_writes_the_applied_count()
    {
        var saver = world.Runtime.Create("Saver").Add<LevelSaver>();

        saver.SaveLevel(4);

        Assert.Equal(4, world.Stored(ProgressKeys.Level));
    }
}
