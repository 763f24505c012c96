using SafeSteps.Platform.Events;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Shell;

/// <summary>
/// Runs a lesson's pause panel and the settings and info panels reached from it. Pausing plays the
/// cover, shows the pause panel, lets the pause sound play, and freezes game time once the cover has
/// had time to fade in and out; resuming undoes it. Its object stays shown, so a pending freeze
/// survives the pause panel being hidden for the settings panel.
/// </summary>
public sealed class LevelTwoSlideFourController : Component
{
    /// <summary>Longer than the one-second cover and the sound manager's pause fade, so both have ended when time stops.</summary>
    public const float FreezeDelay = 1.1f;

    public const int PausePanel = 0;
    public const int SettingsPanel = 1;
    public const int InfoPanel = 2;

    /// <summary>Position 0: the pause panel; 1: the settings panel; 2: the info panel.</summary>
    public List<SceneObject> panelsGObjs = [];

    public static readonly ClassEvent OnPauseSound = new();

    /// <summary>The freezes the pause button started that have not happened yet.</summary>
    private readonly List<Routine> pauseWaits = [];

    public void OnClickPauseButton()
    {
        pauseWaits.RemoveAll(static wait => !wait.IsRunning);
        if (StartRoutine(PauseWait()) is { } wait)
        {
            pauseWaits.Add(wait);
        }

        GameManager.Instance!.ShowTransitionPanel();
        panelsGObjs[PausePanel].Show();
        OnPauseSound.Raise();
    }

    public void OnClickResumeButton()
    {
        GameManager.Instance!.ShowTransitionPanel();
        Runtime.Time.TimeScale = 1f;
        panelsGObjs[PausePanel].Hide();
        foreach (var wait in pauseWaits)
        {
            wait.Stop();
        }

        pauseWaits.Clear();
    }

    public void OnClickSettingsButton()
    {
        panelsGObjs[SettingsPanel].Show();
        panelsGObjs[PausePanel].Hide();
        Runtime.Time.TimeScale = 1f;
        GameManager.Instance!.ShowTransitionPanel();
    }

    public void OnClickCloseSettingPanelButton()
    {
        panelsGObjs[SettingsPanel].Hide();
        panelsGObjs[PausePanel].Show();
        Runtime.Time.TimeScale = 1f;
    }

    public void OnClickInfoPanelButton() => panelsGObjs[InfoPanel].Show();

    public void OnClickInfoPanelCloseButton() => panelsGObjs[InfoPanel].Hide();

    private IEnumerator<Wait> PauseWait()
    {
        yield return Wait.ForSeconds(FreezeDelay);
        Runtime.Time.TimeScale = 0f;
    }
}
