/*
 * Checks the progress page against the settings behind it, in memory and in the settings file.
 * Tests store progress first and then enter the corner, so that the page is opened on known
 * values. The reset test goes further: it compares the file line by line before the question,
 * while it is open, after No and after Yes, then starts a second game on the same folder to see
 * what a later session reads. That folder belongs to one test and is removed when the test is
 * done.
 */
using SafeSteps.Game.Audio;
using SafeSteps.Game.GrownUps;
using SafeSteps.Game.Home;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Progress;
using SafeSteps.Platform.Settings;
using SafeSteps.Platform.Ui;
using SafeSteps.Game.Shell;

namespace SafeSteps.Game.Tests.GrownUps;

/// <summary>The corner's progress page: what each lesson has earned, which levels are open, and the reset that asks first.</summary>
public sealed class ProgressPageTests : IDisposable
{
    private const string Row = Corner.Progress + "/Lesson1";
    private const string Confirm = Corner.Progress + "/ResetConfirm";

    /// <summary>
    /// xUnit creates the class anew for each test case, so each gets an empty folder and no
    /// settings leak between cases.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("safesteps-progress-page-").FullName;

    private string SettingsFile => Path.Combine(folder, SettingsStore.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The last open level is the count plus 5: 0 gives 5, 1 gives 6, 5 gives 10. Only the case of
    /// 0 adds the sentence on how to open more.
    /// </summary>
    [Theory]
    [InlineData(0, "Open levels: 1 to 5. Finishing lessons opens the next ones.")]
    [InlineData(1, "Open levels: 1 to 6.")]
    [InlineData(5, "Open levels: 1 to 10.")]
    public void The_open_levels_follow_the_stored_unlock_count(int count, string said) =>
        Assert.Equal(said, OpenLevels.Describe(count));

    [Fact]
    public void A_row_per_built_lesson_shows_its_picture_whether_it_was_finished_and_its_best_stars()
    {
        using var game = GameTest.Playing(HomeScene.Name);
        game.Runtime.Settings.SetInt(OwnKeys.Finished(1), 1);
        game.Runtime.Settings.SetInt(OwnKeys.BestStars(1), 2);
        Corner.Enter(game);
        game.Tap(Corner.Sheet + "/ProgressTab");

        Assert.True(game.Shown(Row + "/Picture"));
        Assert.Equal(LessonRow.FinishedWord, Text(game, Row + "/Finished"));
        // A best of 2 lights the first two stars and leaves the third hidden.
        Assert.Equal([true, true, false], Enumerable.Range(1, 3).Select(i => game.Shown($"{Row}/Star{i}")));
        // Lesson 1 was checked above. For the others a row must exist exactly when the lesson's
        // scene is in the game's catalogue, and an existing row has stars only if the lesson gives
        // them.
        foreach (var lesson in CornerLessons.All.Skip(1))
        {
            var row = game.Runtime.Find($"{Corner.Progress}/Lesson{lesson.Number}");
            Assert.Equal(game.Runtime.Scenes.Contains(lesson.Scene), row is not null);
            Assert.True(row is null || (row.FindChild("Star1") is not null) == lesson.HasStars);
        }
    }

    [Fact]
    public void Reset_clears_exactly_the_progress_keys_only_after_the_yes_and_returns_home()
    {
        // This game is disposed at the end of the block, before the second one opens the same
        // folder, so the second can know the progress only from the file.
        using (var game = GameTest.Playing(HomeScene.Name, folder))
        {
            var settings = game.Runtime.Settings;
            settings.SetInt(ProgressKeys.UnlockLevel, 3);
            settings.SetInt(ProgressKeys.Level, 3);
            settings.SetInt(OwnKeys.Finished(1), 1);
            settings.SetInt(OwnKeys.BestStars(1), 3);
            // These preferences are no progress. They are given values here so that the comparison
            // at the end can catch a reset that clears too much.
            settings.SetInt(AudioKeys.SoundButton, 0);
            settings.SetFloat(OwnKeys.MasterVolume, 0.4f);
            settings.SetInt(OwnKeys.Narration, 0);
            settings.SetInt(OwnKeys.RelaxedTimer, 1);
            settings.SetInt(OwnKeys.MenuSeenUnlockLevel, 3);
            // Saved explicitly, since the snapshot on the next line is read from the disk.
            settings.Save();
            var before = File.ReadAllLines(SettingsFile);

            Corner.Enter(game);
            game.Tap(Corner.Sheet + "/ProgressTab");
            game.Tap(Corner.Progress + "/ResetButton");
            Assert.True(game.Shown(Confirm));
            // Opening the question must change neither the file nor the values in memory.
            Assert.Equal(before, File.ReadAllLines(SettingsFile));
            Assert.Equal(3, game.Stored(ProgressKeys.UnlockLevel));

            game.Tap(Confirm + "/Card/NoButton");
            Assert.False(game.Shown(Confirm));
            Assert.Equal(before, File.ReadAllLines(SettingsFile));

            game.Tap(Corner.Progress + "/ResetButton");
            game.Tap(Confirm + "/Card/YesButton");
            game.Frame();
            Assert.Contains("Progress reset by a grown-up", game.Log.Lines);
            Assert.Equal(HomeScene.Name, game.Runtime.CurrentSceneName);
            Assert.False(game.Shown(Corner.Sheet));

            Assert.Equal(0, game.Stored(OwnKeys.MenuSeenUnlockLevel));
            var after = File.ReadAllLines(SettingsFile);
            // An equal number of lines means that the reset writes zeros over the keys and neither
            // removes nor adds any.
            Assert.Equal(before.Length, after.Length);
            for (var i = 0; i < before.Length; i++)
            {
                // A line holds key, type and value parted by tabs. A cleared key stored as int 3
                // must come back as int 0 in the same place; any other line must be identical.
                var key = before[i].Split('\t')[0];
                Assert.Equal(ProgressKeys.Cleared.Contains(key) ? $"{key}\tint\t0" : before[i], after[i]);
            }
        }

        using var next = GameTest.Playing(HomeScene.Name, folder);
        Corner.Enter(next);
        next.Tap(Corner.Sheet + "/ProgressTab");
        Assert.Equal(LessonRow.NotYetWord, Text(next, Row + "/Finished"));
        Assert.False(next.Shown(Row + "/Star1"));
        Assert.Equal(OpenLevels.Describe(0), Text(next, Corner.Progress + "/OpenLevels"));
        // Sound was switched off before the reset, and the new session still shows it so.
        Assert.Equal("Off", Corner.Switch(next, "Sound"));
    }

    private static string Text(GameTest game, string path) => game.Object(path + "/Text").Get<Label>()!.Text;
}
