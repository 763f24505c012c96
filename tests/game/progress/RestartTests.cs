/*
 * Plays the game twice on one settings folder to check what survives a restart. Each test ends a
 * first GameTest before starting a second, so the settings stored in the folder are what carries
 * the count over, while the scenes are built anew. The folder is a new temporary one for each test
 * and is deleted at the end.
 */
using SafeSteps.Game.Progress;
using static SafeSteps.Game.Tests.Progress.ProgressScenes;

namespace SafeSteps.Game.Tests.Progress;

public sealed class RestartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("safesteps-progress-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(1, new[] { 0 })]
    [InlineData(5, new[] { 0, 1, 2, 3, 4 })]
    public void A_recorded_count_opens_the_same_levels_after_the_game_is_closed_and_opened_again(int recorded, int[] open)
    {
        using (var first = new GameTest(ProgressScenes.Create(), folder))
        {
            first.Load("Home");
            Store.RaiseUnlockLevelNumber(recorded);
        }

        using var second = new GameTest(ProgressScenes.Create(), folder);
        second.Load("Home");
        Assert.Equal([$"Unlock_Level_Changed Number {recorded}"], second.Log.Lines);

        second.Load("LevelMenu");
        second.Frame();

        Assert.Equal(open, OpenPositions());
        Assert.Equal(recorded, second.Stored(ProgressKeys.Level));
    }

    [Fact]
    public void Opening_a_level_at_once_is_not_kept_across_a_restart()
    {
        using (var first = new GameTest(ProgressScenes.Create(), folder))
        {
            OpenMenuWithStoredCount(first, 1);
            first.Frame();
            // The count of 1 is saved first; UnlockLevelFunc(7) then opens position 1 in the
            // running menu without recording it, so only position 0 is open after the restart.
            first.Runtime.Settings.Save();
            Store.UnlockLevelFunc(7);
            first.Frame();
            Assert.Equal([0, 1], OpenPositions());
        }

        using var second = new GameTest(ProgressScenes.Create(), folder);
        second.Load("Home");
        second.Load("LevelMenu");

        Assert.Equal([0], OpenPositions());
    }
}
