/*
 * Checks how the level menu turns a stored unlock count into open levels, and how its buttons and
 * the unlock event change that count or load lessons. Positions count from 0, so position 0 is
 * level 6 and position 4 is level 10. ProgressKeys.UnlockLevel is the stored input,
 * unlockLevelNumber the menu's running count, and ProgressKeys.Level what the menu writes for the
 * level locks. Log lines are compared as whole lists, so an added, missing or reordered line fails
 * a test.
 */
using SafeSteps.Game.Progress;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;
using static SafeSteps.Game.Tests.Progress.ProgressScenes;

namespace SafeSteps.Game.Tests.Progress;

public sealed class LevelMenuManagerTests : IDisposable
{
    private readonly GameTest game = new(ProgressScenes.Create());

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each row holds the stored count, the open positions, the lines logged at creation and the
    /// lines logged by one frame. Counts outside 0 to 5, here 7 and -1, open nothing and are not
    /// pulled into range.
    /// </summary>
    public static TheoryData<int, int[], string[], string[]> StoredCounts => new()
    {
        { 0, [], ["unlockLevelNumber0"], [] },
        { 1, [0], ["unlockLevelNumber1", "At Level Six1", "unlock level 6 using levelchangednumber"], ["At Level Six1", "unlock level 6 using unlocklevelnumber"] },
        { 2, [0, 1], ["unlockLevelNumber2", "unlock level 7 using unlocklevelnumber"], ["unlock level 7 using unlocklevelnumber"] },
        { 3, [0, 1, 2], ["unlockLevelNumber3"], [] },
        { 4, [0, 1, 2, 3], ["unlockLevelNumber4"], [] },
        { 5, [0, 1, 2, 3, 4], ["unlockLevelNumber5"], [] },
        { 7, [], ["unlockLevelNumber7"], [] },
        { -1, [], ["unlockLevelNumber-1"], [] },
    };

    [Theory]
    [MemberData(nameof(StoredCounts))]
    public void The_stored_count_opens_that_many_lockable_levels_when_the_menu_is_created_and_every_frame(
        int count, int[] open, string[] creationLines, string[] frameLines)
    {
        OpenMenuWithStoredCount(game, count);

        Assert.Equal(open, OpenPositions());
        Assert.Equal(creationLines, game.Log.Lines);

        // Cleared so that the next comparison sees the lines of one frame only.
        game.Log.Clear();
        game.Frame();

        Assert.Equal(open, OpenPositions());
        Assert.Equal(frameLines, game.Log.Lines);
        Assert.Equal(count, game.Stored(ProgressKeys.UnlockLevel));
    }

    /// <summary>
    /// Only the counts that open something are written: 0 and 7 leave the key missing. One frame
    /// must be enough for the levels to become usable, so the write has to come before the locks
    /// read it in that frame.
    /// </summary>
    [Theory]
    [InlineData(0, false, new int[0])]
    [InlineData(1, true, new[] { 0 })]
    [InlineData(3, true, new[] { 0, 1, 2 })]
    [InlineData(5, true, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(7, false, new int[0])]
    public void The_menu_writes_the_applied_count_before_the_level_locks_read_it(int count, bool written, int[] usable)
    {
        OpenMenuWithStoredCount(game, count);
        game.Frame();

        Assert.Equal(written, game.Runtime.Settings.HasKey(ProgressKeys.Level));
        Assert.Equal(written ? count : 0, game.Stored(ProgressKeys.Level));
        Assert.Equal(usable, UsablePositions());
    }

    [Fact]
    public void Opening_one_level_at_once_raises_the_count_and_opens_its_position_in_the_same_call()
    {
        OpenMenuWithStoredCount(game, 1);
        game.Frame();
        game.Log.Clear();

        Store.UnlockLevelFunc(7);

        // No frame has run since the call, so the count and the open positions were changed by the
        // call itself.
        Assert.Equal(2, Menu.unlockLevelNumber);
        Assert.Equal([0, 1], OpenPositions());
        Assert.Equal([" ++++ "], game.Log.Lines);

        game.Log.Clear();
        game.Frame(2);

        Assert.Equal([0, 1], OpenPositions());
        Assert.Equal(2, game.Stored(ProgressKeys.Level));
        // The event raises only the running count and the value for the locks; the stored unlock
        // count keeps its 1.
        Assert.Equal(1, game.Stored(ProgressKeys.UnlockLevel));
        Assert.Equal(["unlock level 7 using unlocklevelnumber", "unlock level 7 using unlocklevelnumber"], game.Log.Lines);
    }

    /// <summary>
    /// A level opens position level minus 6 and no other, so 10 opens only position 4. The count
    /// becomes level minus 5 for 7 to 10, while 6 opens its position with the count still 0.
    /// Numbers outside 6 to 10 change nothing.
    /// </summary>
    [Theory]
    [InlineData(6, 0, new[] { 0 })]
    [InlineData(7, 2, new[] { 1 })]
    [InlineData(8, 3, new[] { 2 })]
    [InlineData(9, 4, new[] { 3 })]
    [InlineData(10, 5, new[] { 4 })]
    [InlineData(5, 0, new int[0])]
    [InlineData(11, 0, new int[0])]
    public void One_button_opens_by_level_number_and_sets_the_count_to_match(int level, int countAfter, int[] open)
    {
        OpenMenuWithStoredCount(game, 0);

        Menu.UnLockButton(level);

        Assert.Equal(open, OpenPositions());
        Assert.Equal(countAfter, Menu.unlockLevelNumber);
    }

    /// <summary>
    /// The menu is scene 1, so number 3 loads scene 1 + 3 = 4. The argument is used only by the
    /// number cases.
    /// </summary>
    [Theory]
    [InlineData("start", 0, 2)]
    [InlineData("number", 3, 4)]
    [InlineData("number", 1, 2)]
    [InlineData("name", 0, 3)]
    [InlineData("Level01", 0, 2)]
    [InlineData("Level02", 0, 3)]
    public void Level_buttons_load_the_lesson_at_the_menus_position_plus_its_number_or_by_name(string button, int argument, int loaded)
    {
        OpenMenuWithStoredCount(game, 0);
        Assert.Equal(1, game.Runtime.CurrentSceneIndex);
        var menu = Menu;

        switch (button)
        {
            case "start": menu.OnClickLevelStart(); break;
            case "number": menu.OnClickLevelNumberButton(argument); break;
            case "name": menu.OnClickLevelNameButton("Level02"); break;
            case "Level01": menu.OnClickLevel01Button(); break;
            default: menu.OnClickLevel02Button(); break;
        }

        game.Frame();

        Assert.Equal(loaded, game.Runtime.CurrentSceneIndex);
        // Once the lesson has replaced the menu, the static reference must be cleared as well.
        Assert.Null(LevelMenuManager.Loaded);
    }

    [Fact]
    public void A_menu_laid_out_with_too_few_buttons_says_so_once_and_stands_still()
    {
        using var menuOnly = new GameTest(new SceneCatalog().Add("LevelMenu", rt =>
        {
            var menu = rt.Create("Menu").Add<LevelMenuManager>();
            // Only three buttons, for levels 6 to 8, against five covers and five images, so
            // levelButtons is the one list that falls short.
            menu.levelButtons = [.. Enumerable.Range(6, 3).Select(level => rt.CreateInterface($"Level{level}").Add<Button>())];
            menu.lockCovers = [.. Enumerable.Range(0, 5).Select(p => rt.CreateInterface($"Cover{p}"))];
            menu.lockImages = [.. Enumerable.Range(0, 5).Select(p => rt.CreateInterface($"Lock{p}"))];
        }));
        menuOnly.Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, 5);
        menuOnly.Load("LevelMenu");
        // Runs on for many frames, so a warning repeated each frame would break the exact list
        // below.
        menuOnly.Wait(0.5);
        Assert.Equal(["unlockLevelNumber5", "LevelMenuManager on 'Menu': levelButtons holds 3 of the 5 entries it needs, so it stands still"], menuOnly.Log.Lines);
    }

    [Fact]
    public void A_menu_that_is_gone_is_not_reached_by_the_event_and_a_new_visit_starts_from_the_stored_count()
    {
        OpenMenuWithStoredCount(game, 2);
        game.Frame();
        // Raises the running count of this menu only, so the next visit must still open just the
        // two stored levels.
        Store.UnlockLevelFunc(8);
        game.Load("Level01");
        game.Log.Clear();

        // No menu is loaded now. Had the old one still been listening, its " ++++ " line would
        // come first in the log.
        Store.UnlockLevelFunc(9);
        game.Load("LevelMenu");

        Assert.Equal(["unlockLevelNumber2", "unlock level 7 using unlocklevelnumber"], game.Log.Lines);
        Assert.Equal([0, 1], OpenPositions());
    }
}
