/*
 * Plays scripted button presses against the slide's pause controller and compares the time scale
 * and visible panels after chosen frames. The theory parses a row of Sequences, then for each
 * frame runs its presses, makes its check and only then advances the game. Layout builds the small
 * scene the controller works on, Press turns a word into a direct handler call, and Shown turns
 * the visible panels into the table's letters.
 */
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Shell;

public sealed class LevelTwoSlideFourControllerTests
{
    /// <summary>
    /// Presses, by frame at 60 frames a second (the first pause at frame 0), and what must hold after
    /// each listed frame: "frame scale panels", the panels shown as P (pause), S (settings), I (info)
    /// or "-" for none. A press at a frame happens before that frame's check. The pause freezes
    /// time 1.1 s, 66 frames of running time, after its press.
    /// </summary>
    public static TheoryData<string, string[], string[]> Sequences => new()
    {
        {
            "resume within 1.1 s: no freeze, the pause panel goes",
            ["0 pause", "30 resume"],
            ["29 1 P", "30 1 -", "66 1 -", "120 1 -"]
        },
        {
            "resume within 1.1 s of two pauses: neither freezes",
            ["0 pause", "18 pause", "40 resume"],
            ["39 1 P", "40 1 -", "84 1 -", "120 1 -"]
        },
        {
            "settings within 1.1 s: time runs, then the pending wait freezes it under the settings panel",
            ["0 pause", "30 settings", "90 close"],
            ["29 1 P", "30 1 S", "65 1 S", "66 0 S", "89 0 S", "90 1 P", "200 1 P"]
        },
        {
            "two pauses: each wait freezes time when its own 1.1 s have run",
            ["0 pause", "18 pause", "80 close"],
            ["65 1 P", "66 0 P", "79 0 P", "80 1 P", "97 1 P", "98 0 P"]
        },
        {
            "info while paused: shown with time frozen, closing it changes nothing else",
            ["0 pause", "70 info", "90 info-close"],
            ["69 0 P", "70 0 PI", "89 0 PI", "90 0 P", "120 0 P"]
        },
    };

    /// <summary>
    /// The two-pause row shows that a wait counts running time only: the second begins at frame 18
    /// and has run 48 frames when the first freezes time at 66. Closing at 80 starts time again,
    /// and the remaining 18 frames end at 98.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Pause_panels_and_time_scale_follow_the_presses_frame_by_frame(string sequence, string[] presses, string[] expected)
    {
        using var game = GameTest.Fixture(Layout);
        var controller = game.Object("Panels").Get<LevelTwoSlideFourController>()!;
        // A lookup gives an empty group for a frame without presses, so the loop needs no test for
        // one. The dictionary below throws on a repeated key, so a row can list a frame only once.
        var pressAt = presses.Select(p => p.Split(' ')).ToLookup(p => int.Parse(p[0]), p => p[1]);
        var checks = expected.Select(e => e.Split(' ')).ToDictionary(e => int.Parse(e[0]), e => (Scale: float.Parse(e[1]), Panels: e[2]));
        // The run stops at the last checked frame, so a press listed after it would not happen.
        var last = checks.Keys.Max();
        for (var frame = 0; frame <= last; frame++)
        {
            foreach (var press in pressAt[frame])
            {
                Press(controller, press);
            }

            if (checks.TryGetValue(frame, out var check))
            {
                Assert.True(check == (game.Runtime.Time.TimeScale, Shown(game)), $"{sequence}: after frame {frame} the scale is {game.Runtime.Time.TimeScale} with panels {Shown(game)}, not {check.Scale} with {check.Panels}");
            }

            // Advancing last means the check at frame N sees N frames run: 66 for a pause at 0
            // checked at 66.
            game.Frame();
        }
    }

    /// <summary>A lesson's frame reduced to what the panels use: a scene manager with its cover, and the three panels, hidden.</summary>
    private static void Layout(Runtime rt)
    {
        var manager = rt.Create("GameManager").Add<GameManager>();
        manager.transitionPanel = TransitionCover.Build(rt);
        var canvas = rt.CreateInterface("Panels");
        var panels = new List<SceneObject>();
        foreach (var name in new[] { "Pause", "Settings", "Info" })
        {
            var panel = rt.CreateInterface(name, canvas);
            panel.Hide();
            panels.Add(panel);
        }

        canvas.Add<LevelTwoSlideFourController>().panelsGObjs = panels;
    }

    private static void Press(LevelTwoSlideFourController controller, string press)
    {
        // An unknown word throws, so a misspelt press fails its row instead of being skipped.
        Action handler = press switch
        {
            "pause" => controller.OnClickPauseButton,
            "resume" => controller.OnClickResumeButton,
            "settings" => controller.OnClickSettingsButton,
            "close" => controller.OnClickCloseSettingPanelButton,
            "info" => controller.OnClickInfoPanelButton,
            "info-close" => controller.OnClickInfoPanelCloseButton,
            _ => throw new ArgumentException(press),
        };
        handler();
    }

    private static string Shown(GameTest game)
    {
        // The array fixes the letter order, so info over pause always reads "PI", as the table
        // must spell it.
        var shown = string.Concat(new[] { "Pause", "Settings", "Info" }.Where(p => game.Shown($"Panels/{p}")).Select(p => p[0]));
        return shown.Length > 0 ? shown : "-";
    }
}
