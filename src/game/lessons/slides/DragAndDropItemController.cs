using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Slides;

/// <summary>Moves the right answer with the finger; let go anywhere but the knee, it jumps home.</summary>
public sealed class DragAndDropItemController : DraggableItem
{
    public SceneObject? selfButton;

    /// <summary>Where the button sits from the finger, in screen pixels.</summary>
    public float xOffset;
    public float yOffset;

    /// <summary>The button's home: its anchored position.</summary>
    public RectTransform? originalPos;

    protected override SceneObject Item => selfButton!;

    protected override Vector2 Offset => new(xOffset, yOffset);

    protected override DragHome Home => DragHome.Of(originalPos!);
}
