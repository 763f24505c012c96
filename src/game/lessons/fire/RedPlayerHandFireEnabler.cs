using SafeSteps.Game.Shell;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>Keeps the red friend's sore hand blinking red for as long as it is shown.</summary>
public sealed class RedPlayerHandFireEnabler : Component
{
    public const string RedBlink = "RedBlink";

    public AnimationStateMachine? handAnim;

    protected override void OnStart() => MissingReference.IsSet(this, handAnim, nameof(handAnim));

    protected override void OnFrame() => handAnim!.SetBool(RedBlink, true);
}
