using SafeSteps.Game.GrownUps;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.GrownUps;

/// <summary>The grown-ups' corner on the home screen, reached the way a grown-up does: the small button, then the gate's question answered.</summary>
public static class Corner
{
    public const string Canvas = "GrownUpsCanvas";
    public const string Gate = Canvas + "/GatePanel";
    public const string Keys = Gate + "/Card/Key";
    public const string Sheet = Canvas + "/GrownUpsCorner";
    public const string Settings = Sheet + "/SettingsPage";
    public const string Progress = Sheet + "/ProgressPage";
    public const string About = Sheet + "/AboutPage";
    public const string Opener = Canvas + "/GrownUpsButton";

    public static GrownUpGate TheGate(GameTest game) => game.Object(Gate + "/Card").Get<GrownUpGate>()!;

    /// <summary>Opens the gate and presses the numbers it asks for <paramref name="way"/>; the corner is then open on its settings page.</summary>
    public static void Enter(GameTest game, Way way = Way.Taps)
    {
        game.Press(Opener, way);
        foreach (var digit in TheGate(game).Asked.ToArray())
        {
            game.Press(Keys + digit, way);
        }

        Assert.True(game.Shown(Sheet));
    }

    /// <summary>What a switch on the settings page reads now: "On" or "Off".</summary>
    public static string Switch(GameTest game, string name) => game.Object($"{Settings}/{name}Switch/Text").Get<Label>()!.Text;
}
