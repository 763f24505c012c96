using SafeSteps.Game.Progress;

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
        using (var first = new ProgressWorld(folder))
        {
            first.Runtime.LoadSceneNow("Home");
            first.Store.RaiseUnlockLevelNumber(recorded);
        }

        using var second = new ProgressWorld(folder);
        second.Runtime.LoadSceneNow("Home");
        Assert.Equal([$"Unlock_Level_Changed Number {recorded}"], second.Log.Lines);

        second.Runtime.LoadSceneNow("LevelMenu");
        second.Step();

        Assert.Equal(open, second.OpenPositions());
        Assert.Equal(recorded, second.Stored(ProgressKeys.Level));
    }

    [Fact]
    public void Opening_a_level_at_once_is_not_kept_across_a_restart()
    {
        using (var first = new ProgressWorld(folder))
        {
            first.OpenMenuWithStoredCount(1).Step();
            first.Runtime.Settings.Save();
            first.Store.UnlockLevelFunc(7);
            first.Step();
            Assert.Equal([0, 1], first.OpenPositions());
        }

        using var second = new ProgressWorld(folder);
        second.Runtime.LoadSceneNow("Home");
        second.Runtime.LoadSceneNow("LevelMenu");

        Assert.Equal([0], second.OpenPositions());
    }
}
