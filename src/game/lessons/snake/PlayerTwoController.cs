using System.Numerics;
using SafeSteps.Platform;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Lessons.Snake;

/// <summary>
/// The second friend, one in each sequence it stands in. The one who kicks at the snake turns yellow
/// with fright when they touch and says so; whichever one hears the bite pulses in size.
/// </summary>
public sealed class PlayerTwoController : Component
{
    /// <summary>The tag of the snake's body.</summary>
    public const string SnakeTag = "Snake";

    public const float GrowSeconds = 0.4f;
    public const float ShrinkSeconds = 0.2f;

    /// <summary>The fright's tint: (255, 235, 4).</summary>
    public static readonly Color FrightYellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    public static readonly ClassEvent OnPlayerTwoCollideWithSnake = new();

    public PlayerTwoBehavior playerTwoBehavior;

    /// <summary>The friend's normal scale.</summary>
    public Vector3 currentScale;

    /// <summary>The scale at the peak of the bite pulse.</summary>
    public Vector3 changeScale;

    public void SnakeBiteReactionFunc() =>
        Transform.ScaleTo(changeScale, GrowSeconds).Ease(Ease.Linear)
            .Then(() => Transform.ScaleTo(currentScale, ShrinkSeconds).Ease(Ease.Linear));

    protected override void OnActivated() => SnakeMovement.OnSnakeBite.Subscribe(SnakeBiteReactionFunc);

    protected override void OnCollisionEnter(Contact other)
    {
        if (!other.CompareTag(SnakeTag) || playerTwoBehavior != PlayerTwoBehavior.kickSnake)
        {
            return;
        }

        Owner.Get<WorldPicture>()!.Color = FrightYellow;
        OnPlayerTwoCollideWithSnake.Raise();
    }
}
