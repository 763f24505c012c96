using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.GrownUps;

/// <summary>
/// One on/off setting of the corner: its button reads "On" or "Off" from where the setting really
/// stands, every frame, so a change made elsewhere (the settings panel's sound button) shows here too.
/// </summary>
public sealed class SettingSwitch : Component
{
    public const string OnWord = "On";
    public const string OffWord = "Off";

    public Label? state;

    public Image? pill;

    /// <summary>Where the setting stands now.</summary>
    public Func<bool>? isOn;

    /// <summary>Turns the setting over, storing it.</summary>
    public Action? flip;

    /// <summary>Bound to the switch's button.</summary>
    public void Flip() => flip!();

    protected override void OnFrame()
    {
        var on = isOn!();
        state!.Text = on ? OnWord : OffWord;
        pill!.Color = on ? CornerLook.Action : CornerLook.Calm;
    }
}
