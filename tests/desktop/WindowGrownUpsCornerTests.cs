/*
 * Plays one run from the home scene to the corner's closing, judged only by the log lines that the
 * watched objects and the focus ring write. Most steps note the log's length, press a key through
 * the game helper and wait from that index on, so a line left by an earlier step cannot pass for
 * the answer. The question's words are read out of the log and turned into key paths, so the test
 * works whichever digits are asked.
 */
using System.Text.RegularExpressions;
using SafeSteps.Game.Home;

namespace SafeSteps.Desktop.Tests;

/// <summary>
/// The grown-ups' corner in the real window by keys alone, through the X server: the gate's question
/// read off the screen as a grown-up reads it, its numbers chosen with Tab and Space, then the
/// corner's pages and a setting.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed partial class WindowGrownUpsCornerTests(XvfbDisplay display)
{
    private const string Opener = "GrownUpsCanvas/GrownUpsButton";
    private const string Gate = "GrownUpsCanvas/GatePanel";
    private const string Question = Gate + "/Card/Question/Text";
    private const string Typed = Gate + "/Card/Typed/Text";
    private const string Corner = "GrownUpsCanvas/GrownUpsCorner";
    private const string SettingsPage = Corner + "/SettingsPage";
    private const string ProgressPage = Corner + "/ProgressPage";
    private const string RelaxedTimer = SettingsPage + "/RelaxedTimerSwitch";

    /// <summary>
    /// A word's index is its digit, so the order matters: "seven" is at 7 and leads to Key7.
    /// </summary>
    private static readonly string[] Words = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    [Fact]
    public async Task By_keys_alone_the_numbers_the_gate_asks_open_the_corner_whose_pages_and_settings_answer_and_escape_closes_it()
    {
        using var game = WindowGame.OfGame(display, HomeScene.Name, [Opener, Gate, Question, Typed, Corner, SettingsPage, ProgressPage, RelaxedTimer + "/Text"]);
        await game.WhereShown(Opener);

        // No window manager gives the window the keyboard, so xdotool does; the pointer never presses.
        await game.Repeat(() => game.Keys("Tab"), () => game.Focus is not null, 1, "the first Tab never reached the game");
        var opening = game.Lines.Count;
        await game.ChooseByKeys(Opener);
        await game.WhereShown(Gate, opening);

        var asked = Asked().Match(game.Lines[await game.WaitFor(l => Asked().IsMatch(l), opening)]);
        // Group 0 is the whole match; skipping it leaves the three words in the order asked.
        foreach (var word in asked.Groups.Values.Skip(1).Select(g => g.Value))
        {
            var typed = game.Lines.Count;
            await game.ChooseByKeys($"{Gate}/Card/Key{Array.IndexOf(Words, word)}");
            await game.WaitFor(l => l.StartsWith($"watch {Typed}: reads ", StringComparison.Ordinal), typed);
        }

        // Searched from the gate's opening, because this line may already be logged when the last
        // digit's wait returns.
        var opened = await game.WaitFor(l => l.StartsWith($"watch {Corner}: shown", StringComparison.Ordinal), opening);
        await game.WhereShown(SettingsPage, opened);

        var turned = game.Lines.Count;
        await game.ChooseByKeys(Corner + "/ProgressTab");
        await game.WhereShown(ProgressPage, turned);
        // Counted afresh: the settings page was already shown once, and that older line would
        // match at once.
        turned = game.Lines.Count;
        await game.ChooseByKeys(Corner + "/SettingsTab");
        await game.WhereShown(SettingsPage, turned);

        var switched = game.Lines.Count;
        await game.ChooseByKeys(RelaxedTimer);
        await game.WaitFor(l => l == $"watch {RelaxedTimer}/Text: reads \"On\"", switched);

        await game.Pointer("sleep", "0.2");
        await game.Keys("Escape");
        await game.WaitFor(l => l == $"watch {Corner}: hidden", switched);
    }

    [GeneratedRegex($@"^watch {Question}: reads ""For grown-ups: tap the numbers (\w+), (\w+), (\w+)\.""$")]
    private static partial Regex Asked();
}
