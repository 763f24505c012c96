/*
 * Plays the germ splash level in a child game window and judges it by the lines the game writes
 * about the scene objects each test asks it to watch. The tests take positions from those lines,
 * send mouse or key input, and repeat it until a line shows its effect. Before acting they note
 * how many lines there are, so that a later search skips reports from an earlier state. One test
 * comes in through the level menu with prepared settings; the other two open the level directly.
 */
using System.Numerics;
using SafeSteps.DesktopHostChild;
using SafeSteps.Game.Minigames.Window;
using SafeSteps.Game.Progress;
using SafeSteps.Platform;

namespace SafeSteps.Desktop.Tests;

/// <summary>The germ splash game in the real window, won and lost with the real mouse, and won with the keys alone.</summary>
[Collection(DisplayCollection.Name)]
public sealed class GermSplashWindowTests(XvfbDisplay display)
{
    private const string Front = "Houses/HouseFront";
    private const string Congrats = "CongratsCanvas/CongratsPanel";
    private const string Lose = "LooseCanvas/LoosePanel";
    private const string Again = Lose + "/ReplayButton";
    private const string LastHeart = "Canvas/Hearts/Heart3";

    /// <summary>The windows the scene fills with germs for good, and one with a friend.</summary>
    private static readonly string[] GermWindows = [Front + "/Window1", Front + "/Window4", Front + "/Window6", Front + "/Window7"];
    private const string FriendWindow = Front + "/Window2";

    [Fact]
    public async Task Level_6_opened_from_the_menu_after_a_lesson_is_won_by_clicking_every_germ()
    {
        var config = Directory.CreateTempSubdirectory("safesteps-germs-");
        try
        {
            // The settings must be on disk before the game starts, since the game is only pointed
            // at this folder through its environment.
            FinishedOneLesson(config.FullName);
            string[] menu = ["Canvas/NextPageButton", "Canvas/LevelHolder/Level6"];
            using var game = WindowGame.OfGame(display, LevelMenuScene.Name, [.. menu, .. GermWindows, Front, Congrats], env => env[WatchedGame.SettingsFolderVariable] = config.FullName);
            await OpenLevelSix(game, menu[0], menu[1]);
            // Positions are gathered before the first click, while the windows are all still there
            // to be reported.
            var windows = new List<Vector2>();
            foreach (var window in GermWindows)
            {
                windows.Add(await game.WhereShown(window));
            }

            // A click on a germ window that is already cleared throws a harmless pie at an empty window.
            var playing = game.Lines.Count;
            // One pass sleeps 4 × 0.8 = 3.2 seconds between its clicks, so the 8.0 given here is
            // well above the length of a pass.
            await game.Repeat(
                () => game.Pointer([.. windows.SelectMany(w => (string[])[.. WindowGame.MoveTo(w), "click", "1", "sleep", "0.8"])]),
                () => game.Lines.Skip(playing).Any(l => l == $"watch {Front}: gone"),
                8.0,
                "the house front never went");
            // Searches from the same mark as the clicks, because the panel may have been reported
            // before the loop noticed that the front had gone.
            await game.WhereShown(Congrats, playing);
        }
        finally
        {
            // The game is disposed on leaving the try block, so it no longer uses the folder when
            // this runs.
            config.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task Splashing_a_friend_three_times_loses_and_again_brings_the_hearts_back()
    {
        using var game = WindowGame.OfGame(display, Level06Scene.Name, [FriendWindow, LastHeart, Lose, Again]);
        var friend = await game.WhereShown(FriendWindow);
        // Seeing the heart shown first makes its later hiding a real change.
        await game.WhereShown(LastHeart);
        var playing = game.Lines.Count;
        await game.Repeat(
            () => game.Pointer([.. WindowGame.MoveTo(friend), "click", "1"]),
            () => game.Lines.Skip(playing).Any(l => l.StartsWith($"watch {Lose}: shown", StringComparison.Ordinal)),
            0.9,
            "the lose panel never came");
        // Starts from the mark before the clicks, as the heart can be hidden before the lose panel
        // is reported.
        await game.WaitFor(l => l == $"watch {LastHeart}: hidden", playing);

        // A fresh mark: the heart was also shown at the start, and that old line must not count as
        // its return.
        var lost = game.Lines.Count;
        await game.TapUntilHidden(Again);
        await game.WhereShown(LastHeart, lost);
    }

    [Fact]
    public async Task Tab_and_space_alone_splash_every_germ_window_and_win()
    {
        using var game = WindowGame.OfGame(display, Level06Scene.Name, [.. GermWindows, Front, Congrats]);
        await game.WhereShown(GermWindows[0]);

        // No window manager gives the window the keyboard, so xdotool does; the pointer never presses.
        await game.Repeat(() => game.Keys("Tab"), () => game.Focus is not null, 1, "the first Tab never reached the game");
        // Taken once focus is known to work and before any window is chosen, so the win is looked
        // for only among what the keys cause.
        var playing = game.Lines.Count;
        foreach (var window in GermWindows)
        {
            await game.ChooseByKeys(window);
            // Only a pause between throws; no pointer action is sent.
            await game.Pointer("sleep", "0.8");
        }

        await game.WaitFor(l => l == $"watch {Front}: gone", playing);
        await game.WhereShown(Congrats, playing);
    }

    /// <summary>Turns the menu's page, then clicks level 6 where it came to rest until the lesson replaces the menu.</summary>
    private static async Task OpenLevelSix(WindowGame game, string nextPage, string level6)
    {
        var page = await game.WhereShown(nextPage);
        var before = game.Lines.Count;
        // Any reported position of level 6 after the first click proves that the page has begun to
        // turn.
        await game.Repeat(
            () => game.Pointer([.. WindowGame.MoveTo(page), "click", "1"]),
            () => game.Lines.Skip(before).Any(l => WindowGame.Watched(level6, l) is not null),
            1.5,
            "the menu never turned its page");
        // The button is still moving when first reported, so its position is read only after a
        // pause; the last report is then where it rests.
        await Task.Delay(1500, game.Patience);
        var at = game.Lines.Select(l => WindowGame.Watched(level6, l)).OfType<Vector2>().Last();
        var resting = game.Lines.Count;
        await game.Repeat(
            () => game.Pointer([.. WindowGame.MoveTo(at), "click", "1"]),
            () => game.Lines.Skip(resting).Any(l => l == $"watch {level6}: gone"),
            1.5,
            "level 6 never opened");
    }

    /// <summary>Settings as after the first lesson: level 6 is open.</summary>
    private static void FinishedOneLesson(string config)
    {
        // Writes through the game's own settings code, so the child process finds the format and
        // key it expects. Without Save the value would not be put in the folder for it to read.
        using var runtime = new Runtime(new RuntimeOptions { SettingsFolder = config });
        runtime.Settings.SetInt(ProgressKeys.UnlockLevel, 1);
        runtime.Settings.Save();
    }
}
