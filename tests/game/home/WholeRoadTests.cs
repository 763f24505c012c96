using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Home;

/// <summary>The game from its first scene, with the real build list and a settings folder of its own, played like a child.</summary>
public sealed class WholeRoadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("safesteps-road-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("HomeButton", "Home")]
    [InlineData("ReplayButton", "Level01")]
    public void Home_play_menu_lesson_one_stars_and_out_records_level_six_which_a_restart_keeps(string leaveButton, string landsIn)
    {
        using (var game = Start())
        {
            var child = new Child(game.Runtime);
            child.Wait(3f);
            child.Tap("Canvas/PlayButton");
            Assert.Equal("LevelMenu", game.Runtime.CurrentSceneName);
            var camera = Camera.Main;

            child.Wait(0.5f);
            child.Tap("Canvas/LevelHolder/Level1");
            Assert.Equal("Level01", game.Runtime.CurrentSceneName);
            Assert.Same(camera, Camera.Main);

            FinishLessonOne(game);
            Assert.True(game.Runtime.Find("CongratsCanvas/CongratsPanel/Star1")!.ActiveInHierarchy);
            Assert.Equal(0, game.Runtime.Settings.GetInt(ProgressKeys.UnlockLevel));

            child.Tap($"CongratsCanvas/CongratsPanel/{leaveButton}");
            Assert.Equal(landsIn, game.Runtime.CurrentSceneName);
            Assert.Equal(1, game.Runtime.Settings.GetInt(ProgressKeys.UnlockLevel));
        }

        using var again = Start();
        Assert.Contains("Unlock_Level_Changed Number 1", again.Log.Lines);
        var next = new Child(again.Runtime);
        next.Wait(3f);
        next.Tap("Canvas/PlayButton");
        next.Wait(0.1f);

        var menu = LevelMenuManager.instance!;
        Assert.True(menu.levelButtons[0].Interactable);
        Assert.False(menu.lockCovers[0].ActiveSelf);
        Assert.True(menu.lockCovers[1].ActiveSelf);
        Assert.Equal(1, again.Runtime.Settings.GetInt(ProgressKeys.Level));
    }

    [Fact]
    public void Replaying_lesson_one_after_more_progress_keeps_the_higher_count()
    {
        using var game = Start();
        game.Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, 4);
        game.Runtime.LoadSceneNow("Level01");

        FinishLessonOne(game);
        new Child(game.Runtime).Tap("CongratsCanvas/CongratsPanel/HomeButton");

        Assert.Equal(4, game.Runtime.Settings.GetInt(ProgressKeys.UnlockLevel));
    }

    private Game Start() => new(folder);

    /// <summary>Next through the three story slides, then the band-aid onto the knee straight away.</summary>
    private static void FinishLessonOne(Game game)
    {
        var child = new Child(game.Runtime);
        child.Wait(1f);
        for (var i = 1; i <= 3; i++)
        {
            child.Tap($"Canvas/Slide{i}/NextButton");
            child.Wait(1.2f);
        }

        child.Drag("Canvas/Slide4/BandAid", "Canvas/Slide4/Mia/HurtArea");
        child.Wait(4f);
        Assert.True(game.Runtime.Find("CongratsCanvas/CongratsPanel")!.ActiveInHierarchy, string.Join("\n", game.Log.Lines));
    }

    /// <summary>One run of the game, from the first scene of the build list.</summary>
    private sealed class Game : IDisposable
    {
        public Game(string settingsFolder)
        {
            Runtime = new Runtime(new RuntimeOptions { Scenes = BuildList.Create(), LogSinks = [Log], Seed = 7, SettingsFolder = settingsFolder });
            Runtime.LoadSceneNow(Runtime.Scenes.NameAt(0));
        }

        public Runtime Runtime { get; }

        public LogCapture Log { get; } = new();

        public void Dispose() => Runtime.Dispose();
    }
}
