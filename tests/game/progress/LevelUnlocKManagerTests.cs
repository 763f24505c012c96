/*
 * Checks how the unlock store, the level menu, the level lock and the level saver share a count
 * through the stored settings. Two keys matter: UnlockLevel holds the recorded count, and Level
 * holds the applied count, which a level lock compares with its requirement. The usual path is to
 * set a key, load Home so that the store is created, and load LevelMenu to see which positions are
 * open. The store outlives scene loads, so Home is loaded only once.
 */
using SafeSteps.Game.Progress;
using SafeSteps.Platform.Ui;
using static SafeSteps.Game.Tests.Progress.ProgressScenes;

namespace SafeSteps.Game.Tests.Progress;

public sealed class LevelUnlocKManagerTests : IDisposable
{
    private readonly GameTest game = new(ProgressScenes.Create());

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_fresh_install_reads_zero_for_every_key_and_opens_nothing()
    {
        game.Load("Home");

        Assert.Equal(["Unlock_Level_Changed Number 0"], game.Log.Lines);
        Assert.Equal(0, game.Stored(ProgressKeys.UnlockLevel));
        Assert.Equal(0, game.Stored(ProgressKeys.Level));
        Assert.Equal(0, game.Stored(ProgressKeys.LevelNumber));

        game.Load("LevelMenu");
        Assert.Empty(OpenPositions());
    }

    /// <summary>
    /// The 4 comes from the UnlockLevel key when the store is created. One frame later the same
    /// field reads 0, so the recorded count must be checked before Frame is called.
    /// </summary>
    [Fact]
    public void The_store_reads_the_count_when_created_and_the_untouched_key_before_its_first_frame()
    {
        game.Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, 4);
        game.Load("Home");

        Assert.Equal(4, Store.levelChangedNumber);
        Assert.Equal(["Unlock_Level_Changed Number 4"], game.Log.Lines);

        game.Frame();
        Assert.Equal(0, Store.levelChangedNumber);
    }

    /// <summary>
    /// With 4 stored and 1 recorded, the count drops to 1 and only position 0 is open in the next
    /// menu.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(4, 1, 1)]
    [InlineData(5, 0, 0)]
    public void Recording_a_count_stores_it_higher_or_lower_and_the_next_menu_opens_up_to_it(int before, int recorded, int open)
    {
        OpenMenuWithStoredCount(game, before);
        game.Load("Level01");

        Store.UnlockLevelNumber(recorded);
        game.Load("LevelMenu");

        Assert.Equal(recorded, game.Stored(ProgressKeys.UnlockLevel));
        Assert.Equal(recorded, Store.levelChangedNumber);
        Assert.Equal(Enumerable.Range(0, open), OpenPositions());
    }

    /// <summary>
    /// The result is the larger of the two numbers: 3 stored and 1 finished stays 3, while 1 stored
    /// and 3 finished becomes 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 3, 3)]
    [InlineData(3, 1, 3)]
    [InlineData(3, 3, 3)]
    [InlineData(5, 2, 5)]
    public void Finishing_a_lesson_raises_the_count_but_never_lowers_it(int before, int finished, int after)
    {
        OpenMenuWithStoredCount(game, before);

        Store.RaiseUnlockLevelNumber(finished);

        Assert.Equal(after, game.Stored(ProgressKeys.UnlockLevel));
    }

    [Fact]
    public void The_seven_button_records_a_count_of_two()
    {
        game.Load("Home");

        Store.UnlockLevelNumberSeven();

        Assert.Equal(2, game.Stored(ProgressKeys.UnlockLevel));
        Assert.Equal(2, Store.levelChangedNumber);
    }

    [Fact]
    public void Opening_a_level_outside_the_menu_changes_no_button_and_no_stored_value()
    {
        game.Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, 2);
        game.Load("Home");
        var lesson = game.Runtime.Create("Button").Add<Button>();
        lesson.Interactable = false;
        game.Log.Clear();

        Store.UnlockLevelFunc(7);
        Store.UnlockLevelSix();
        Store.UnlockLevelSeven();

        Assert.Equal(7, Store.levelChangedNumber);
        Assert.False(lesson.Interactable);
        Assert.Equal(2, game.Stored(ProgressKeys.UnlockLevel));
        Assert.False(game.Runtime.Settings.HasKey(ProgressKeys.Level));
        Assert.Empty(game.Log.Lines);
    }

    /// <summary>
    /// The fixture's buttons start at Level6, so level 6 is position 0 and level 7 is position 1.
    /// </summary>
    [Fact]
    public void The_store_reaches_into_the_loaded_menu_for_levels_six_and_seven()
    {
        OpenMenuWithStoredCount(game, 0);

        Store.UnlockLevelSix();
        Assert.Equal([0], OpenPositions());
        Assert.Equal(1, game.Stored(ProgressKeys.Level));

        Store.UnlockLevelSeven();
        Assert.Equal([0, 1], OpenPositions());
    }

    [Fact]
    public void A_second_copy_reads_the_count_but_only_the_first_is_kept_and_survives()
    {
        game.Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, 3);
        game.Load("Home");
        var first = Store;

        var second = game.Runtime.Create("SceneStore").Add<LevelUnlocKManager>();

        Assert.Same(first, LevelUnlocKManager.instance);
        Assert.Equal(3, second.levelChangedNumber);
        Assert.Equal(["Unlock_Level_Changed Number 3", "Unlock_Level_Changed Number 3"], game.Log.Lines);

        // The second copy belongs to Home and goes when that scene is left, while the first stays
        // and is still the instance.
        game.Load("LevelMenu");

        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, LevelUnlocKManager.instance);
    }

    /// <summary>
    /// A button is usable when the applied count is at least the requirement: 2 against 2 opens, 2
    /// against 3 does not.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, false)]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    public void A_level_lock_looks_once_at_the_applied_count(int applied, int requirement, bool usable)
    {
        game.Runtime.Settings.SetInt(ProgressKeys.Level, applied);
        var obj = game.Runtime.CreateInterface("Guarded");
        var button = obj.Add<Button>();
        // The button starts in the opposite state, so the check passes only if the lock has set
        // it.
        button.Interactable = !usable;
        var guard = obj.Add<LevelLock>();
        guard.levelRequirement = requirement;
        guard.unlockButtons = button;
        game.Frame();
        Assert.Equal(usable, button.Interactable);

        // With 2 against 2 the key drops to 0, and with 2 against 3 it rises to 5; a lock that
        // looked again would change its answer.
        game.Runtime.Settings.SetInt(ProgressKeys.Level, usable ? 0 : 5);
        game.Frame();

        Assert.Equal(usable, button.Interactable);
    }

    [Fact]
    public void The_level_saver_writes_the_applied_count()
    {
        var saver = game.Runtime.Create("Saver").Add<LevelSaver>();

        saver.SaveLevel(4);

        Assert.Equal(4, game.Stored(ProgressKeys.Level));
    }
}
