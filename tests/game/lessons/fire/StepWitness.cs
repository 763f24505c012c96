using SafeSteps.Game.Lessons.Fire;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Fire;

/// <summary>
/// Writes down, in the order they happen and with the game time, a watched object being shown or
/// hidden and the switcher's event being raised, so a test can read which came first.
/// </summary>
internal sealed class StepWitness : Component
{
    public List<(string What, double Time)> record = [];

    public string label = "";

    /// <summary>This witness also hears the switcher's event.</summary>
    public bool hearsNextButton;

    protected override void OnStart()
    {
        if (hearsNextButton)
        {
            LevelThreeManager.OnNextButtonClick.Subscribe(Heard);
        }
    }

    protected override void OnActivated() => record.Add(($"show {label}", Runtime.Time.Time));

    protected override void OnDeactivated() => record.Add(($"hide {label}", Runtime.Time.Time));

    private void Heard() => record.Add(("raised", Runtime.Time.Time));
}
