using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>A pie's hit rule: entering a germ tells the score; it stops neither the pie nor the germ.</summary>
public sealed class PiePlayerController : Component
{
    public const string BadGuyTag = "BadGuy";

    public static readonly ClassEvent OnPieTouch = new();

    /// <summary>While true, germs are not counted.</summary>
    public bool isPieTouchedBadGuy;

    protected override void OnTriggerEnter(Contact other)
    {
        if (other.CompareTag(BadGuyTag) && !isPieTouchedBadGuy)
        {
            OnPieTouch.Raise();
        }
    }
}
