using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Lessons.Snake;

/// <summary>
/// The kicking friend jumps with fright each time the snake touches him, and lands where he stood.
/// The scene keeps the hop lower than the overlap of his shape with the snake's, so the jump itself
/// never ends the contact and starts another.
/// </summary>
public sealed class FrightHop : Component
{
    public const float UpSeconds = 0.15f;
    public const float DownSeconds = 0.25f;

    /// <summary>How high the hop goes, in world units.</summary>
    public float height = 0.6f;

    private Vector3 standing;

    public void Hop()
    {
        Transform.KillTweens();
        Transform.MoveLocalTo(standing + new Vector3(0f, height, 0f), UpSeconds).Ease(Ease.OutQuad)
            .Then(() => Transform.MoveLocalTo(standing, DownSeconds).Ease(Ease.InQuad));
    }

    protected override void OnCreated() => standing = Transform.LocalPosition;

    protected override void OnActivated() => PlayerTwoController.OnPlayerTwoCollideWithSnake.Subscribe(Hop);
}
