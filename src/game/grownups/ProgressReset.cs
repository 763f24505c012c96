using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.GrownUps;

/// <summary>
/// Clears the child's progress, but only once a grown-up has said yes to the question that follows
/// the reset button: the progress keys (the level menu's and our own lesson records) go back to
/// nothing, every other setting stays, and the game goes back to the home screen.
/// </summary>
public sealed class ProgressReset : Component
{
    /// <summary>The question: clear everything, or keep it.</summary>
    public SceneObject? confirm;

    public void Ask() => confirm!.Show();

    public void Cancel() => confirm!.Hide();

    public void Confirm()
    {
        var settings = Runtime.Settings;
        foreach (var key in ProgressKeys.Cleared)
        {
            if (settings.HasKey(key))
            {
                settings.SetInt(key, 0);
            }
        }

        settings.Save();

        // The unlock store that lives for the whole run forgets the count along with the file.
        if (IsAlive(LevelUnlocKManager.instance))
        {
            LevelUnlocKManager.instance!.levelChangedNumber = 0;
        }

        Runtime.Log.Write("Progress reset by a grown-up");
        Runtime.LoadScene(GameManager.HomeScene);
    }
}
