using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Slides;

/// <summary>Moves the second wrong answer with the finger, its idle animation paused; let go, it jumps to its fixed home at the bottom-right.</summary>
public sealed class DragNDropForWrongButton02 : DraggableItem
{
    public SceneObject? wrongButton02;

    /// <summary>Where the button sits from the finger, in screen pixels.</summary>
    public float offsetY;
    public float offsetX;

    public RectTransform? originalRect;

    protected override SceneObject Item => wrongButton02!;

    protected override Vector2 Offset => new(offsetX, offsetY);

    protected override DragHome Home => PlayerHurtAreaForAnswerIdentifier.WrongButton02Rest;
}
