using System.Numerics;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>
/// Turns one horizontal swipe anywhere on the screen into one step of the tray's carousel, keeps
/// the carousel within its ends, and shows the arrows that say it can go further. A finger makes
/// at most one step however far it goes; the next step needs it lifted and a new swipe. The mouse
/// is finger 0, so a mouse swipe steps it just as a finger does.
/// </summary>
public sealed class SlideTouchInputController : Component
{
    /// <summary>The finger identifier that stands for no finger.</summary>
    public const int NoFinger = int.MaxValue;

    /// <summary>Bias against horizontal swipes: a swipe is horizontal if dx &gt; dy + this × (dx if this is above 0, else dy).</summary>
    public float upAxisPriority;

    /// <summary>Pixels a finger must move on its longer axis before its swipe counts.</summary>
    public float swipeThreshold = 100f;

    /// <summary>No step to the right once the main ingredient's anchored x is at or above this.</summary>
    public float maxRightSwipeValue;

    /// <summary>No step to the left once the main ingredient's anchored x is at or below minus this.</summary>
    public float maxLeftSwipeValue;

    /// <summary>After a step to the right, the right arrow goes once the anchored x is at or above this.</summary>
    public float rightSwipeValueForIndicator;

    /// <summary>After a step to the left, the left arrow goes once the anchored x is at or below minus this.</summary>
    public float leftSwipeValueForIndicator;

    /// <summary>Where the tracked finger touched down, in pixels.</summary>
    public Vector2 touchBeganPos;

    public int currentTouchId = NoFinger;

    /// <summary>The finger that has made its swipe; until it lifts no other swipe counts.</summary>
    public int finalTouchId = NoFinger;

    /// <summary>Its anchored x is where the carousel stands.</summary>
    public SceneObject? mainIngredient;

    public SceneObject? rightIndicator;

    public SceneObject? leftIndicator;

    protected override void OnCreated() => currentTouchId = NoFinger;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.TouchCount == 0)
        {
            currentTouchId = NoFinger;
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                if (finalTouchId == NoFinger)
                {
                    currentTouchId = touch.FingerId;
                    touchBeganPos = touch.Position;
                }
            }
            else if (touch.Phase == TouchPhase.Moved && finalTouchId == NoFinger && touch.FingerId == currentTouchId && !Swipe(touch.Position))
            {
                return;
            }

            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled && touch.FingerId == finalTouchId)
            {
                finalTouchId = NoFinger;
            }
        }
    }

    /// <summary>Judges a moved finger; false when it met an end of the carousel, which ends this frame's rule.</summary>
    private bool Swipe(Vector2 position)
    {
        var dx = MathF.Abs(touchBeganPos.X - position.X);
        var dy = MathF.Abs(touchBeganPos.Y - position.Y);
        if (MathF.Max(dx, dy) <= swipeThreshold)
        {
            return true;
        }

        finalTouchId = currentTouchId;
        var k = upAxisPriority > 0f ? dx : dy;
        if (!(dx > dy + (upAxisPriority * k)))
        {
            return true;
        }

        var carousel = IngrediantScrollController.instance!;
        var m = MeasuredX;
        if (position.X > touchBeganPos.X)
        {
            if (m >= maxRightSwipeValue)
            {
                return false;
            }

            carousel.OnClickSlideNextBtton();
            rightIndicator!.Show();
            leftIndicator!.Show();
            if (MeasuredX >= rightSwipeValueForIndicator)
            {
                rightIndicator.Hide();
            }
        }
        else
        {
            if (m <= -maxLeftSwipeValue)
            {
                return false;
            }

            carousel.OnClickSlidePreviousBtton();
            leftIndicator!.Show();
            rightIndicator!.Show();
            if (MeasuredX <= -leftSwipeValueForIndicator)
            {
                leftIndicator.Hide();
            }
        }

        return true;
    }

    private float MeasuredX => mainIngredient!.Rect!.AnchoredPosition.X;
}
