using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>
/// A friend in a window that a pie lands on gets a face full of foam, and the child loses a heart.
/// Only a pie that was aimed at the friend counts: one flying past on its way to a germ does not.
/// </summary>
public sealed class FriendSplash : Component
{
    public const float SplatSeconds = 1.2f;

    /// <summary>A friend was splashed.</summary>
    public static readonly ClassEvent OnFriendSplashed = new();

    public PlayerHealthSystem? health;

    /// <summary>The foam left on the friend's face for a moment.</summary>
    public Template? splatTemplate;

    protected override void OnTriggerEnter(Contact other) => SplashedBy(other.Other);

    protected override void OnTriggerStay(Contact other) => SplashedBy(other.Other);

    private void SplashedBy(SceneObject obj)
    {
        if (obj.Get<PieMovement>() is not { HasLanded: true } || !obj.ActiveSelf)
        {
            return;
        }

        // The pie is used up on the friend, so it splashes once.
        obj.Hide();
        obj.Destroy(0f);
        Runtime.Instantiate(splatTemplate!, Transform.Position, parent: Owner).Destroy(SplatSeconds);
        health!.HealthDamage();
        OnFriendSplashed.Raise();
    }
}
