/*
 * Plays whole runs from the first scene to the end of lesson one and checks what progress is
 * stored. Each run is started on the same temporary folder, so a second run within a test finds
 * what the first one saved. FinishLessonOne does the lesson itself and fails with the game's log
 * if the congratulation panel does not show. The stored count starts at level six: 1 means that
 * level six is open.
 */
using SafeSteps.Game.Progress;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Settings;

namespace SafeSteps.Game.Tests.Home;

/// <summary>The game from its first scene, with the real build list and a settings folder of its own, played like a child.</summary>
public sealed class WholeRoadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("safesteps-road-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already disposed
    /// the games that used the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("HomeButton", "Home")]
    [InlineData("ReplayButton", "Level01")]
    public void Home_play_menu_lesson_one_stars_and_out_records_level_six_which_a_restart_keeps(string leaveButton, string landsIn)
    {
        // The block ends the first run before the second starts, so the later checks read what was
        // kept on disk and not what is in memory.
        using (var child = Start())
        {
            child.Wait(3f);
            child.Tap("Canvas/PlayButton");
            Assert.Equal("LevelMenu", child.Runtime.CurrentSceneName);
            var camera = Camera.Main;

            child.Wait(0.5f);
            child.Tap("Canvas/LevelHolder/Level1");
            Assert.Equal("Level01", child.Runtime.CurrentSceneName);
            // The camera must survive the scene change as the same object, not be replaced by an
            // equal one.
            Assert.Same(camera, Camera.Main);

            FinishLessonOne(child);
            Assert.True(child.Shown("CongratsCanvas/CongratsPanel/Star1"));

            child.Tap($"CongratsCanvas/CongratsPanel/{leaveButton}");
            Assert.Equal(landsIn, child.Runtime.CurrentSceneName);
            Assert.Equal(1, child.Stored(ProgressKeys.UnlockLevel));
        }

        using var again = Start();
        Assert.Contains("Unlock_Level_Changed Number 1", again.Log.Lines);
        again.Wait(3f);
        again.Tap("Canvas/PlayButton");
        again.Wait(0.1f);

        var menu = LevelMenuManager.instance!;
        // Index 0 is level six, opened by the count of 1; index 1, the next level, must still be
        // covered.
        Assert.True(menu.levelButtons[0].Interactable);
        Assert.False(menu.lockCovers[0].ActiveSelf);
        Assert.True(menu.lockCovers[1].ActiveSelf);
        Assert.Equal(1, again.Stored(ProgressKeys.Level));
    }

    [Fact]
    public void Finishing_lesson_one_saves_level_six_as_the_panel_shows_so_closing_the_window_on_it_loses_nothing()
    {
        using var child = Start();
        child.Load("Level01");

        FinishLessonOne(child);

        Assert.Equal(1, child.Stored(ProgressKeys.UnlockLevel));
        // A second store on the same folder reads 1 while the game is still running, so the value
        // was written without waiting for a shutdown.
        Assert.Equal(1, new SettingsStore(new Log(), folder).GetInt(ProgressKeys.UnlockLevel));
    }

    [Fact]
    public void Replaying_lesson_one_after_more_progress_keeps_the_higher_count()
    {
        using var child = Start();
        // Finishing lesson one alone would give 1; the stored 4 must win.
        child.Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, 4);
        child.Load("Level01");

        FinishLessonOne(child);
        child.Tap("CongratsCanvas/CongratsPanel/HomeButton");

        Assert.Equal(4, child.Stored(ProgressKeys.UnlockLevel));
    }

    /// <summary>One run of the game, from the first scene of the build list.</summary>
    private GameTest Start() => GameTest.Playing(settingsFolder: folder);

    /// <summary>Next through the three story slides, then the band-aid onto the knee straight away.</summary>
    private static void FinishLessonOne(GameTest child)
    {
        child.Wait(1f);
        for (var i = 1; i <= 3; i++)
        {
            child.Tap($"Canvas/Slide{i}/NextButton");
            // Gives the next slide time to arrive before its button is tapped.
            child.Wait(1.2f);
        }

        child.Drag("Canvas/Slide4/BandAid", "Canvas/Slide4/Mia/HurtArea");
        child.Wait(4f);
        Assert.True(child.Shown("CongratsCanvas/CongratsPanel"), string.Join("\n", child.Log.Lines));
    }
}
