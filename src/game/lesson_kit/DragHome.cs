using System.Numerics;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.LessonKit;

/// <summary>Where a carried element rests: its anchored position and the anchors it is measured from.</summary>
public readonly record struct DragHome(Vector2 At, Vector2 AnchorMin, Vector2 AnchorMax)
{
    /// <summary>The place a marker element stands, so a home can be laid out like any other element.</summary>
    public static DragHome Of(RectTransform marker) => new(marker.AnchoredPosition, marker.AnchorMin, marker.AnchorMax);

    /// <summary>Puts the element here and lets its idle animation, if it has one, play again.</summary>
    public void Put(SceneObject item)
    {
        var rect = item.Rect!;
        rect.AnchoredPosition = At;
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        if (item.Get<AnimationStateMachine>() is { } idle)
        {
            idle.Enabled = true;
        }
    }
}
