using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>
/// The house front: it counts the germ windows still to be cleared and takes itself away a little
/// after the last one, so the child sees the empty street before the round ends.
/// </summary>
public sealed class WindowHolderController : Component
{
    public const float RemovalWaitSeconds = 1f;
    public const float RemovalDelaySeconds = 2f;

    public int numberOfWindows;

    /// <summary>Germ windows still to be cleared; the scene sets how many the front starts with.</summary>
    public int numberOfBadGuyWindows;

    public int numberOfGoodGuyWindows;

    /// <summary>One germ window is done.</summary>
    internal void WindowCounter() => numberOfBadGuyWindows--;

    protected override void OnFrame()
    {
        // Every frame from the count's end starts the same wait again; the first one to finish
        // takes the front away, so the later ones change nothing.
        if (numberOfBadGuyWindows <= 0)
        {
            StartRoutine(RemovalWait());
        }
    }

    private IEnumerator<Wait> RemovalWait()
    {
        yield return Wait.ForSeconds(RemovalWaitSeconds);
        Owner.Destroy(RemovalDelaySeconds);
    }
}
