using System.Globalization;
using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Slides;

/// <summary>Moves the first wrong answer with the finger, its idle animation paused; let go, it jumps to its set home.</summary>
public sealed class DragNDropForWrongButton01 : DraggableItem
{
    public SceneObject? wrongButton01;

    /// <summary>Where the button sits from the finger, in screen pixels.</summary>
    public float offsetY;
    public float offsetX;

    /// <summary>The button's home: anchored position and anchors.</summary>
    public Vector2 anchorPos;
    public Vector2 anchorMax;
    public Vector2 anchorMin;

    protected override SceneObject Item => wrongButton01!;

    protected override Vector2 Offset => new(offsetX, offsetY);

    protected override DragHome Home => new(anchorPos, anchorMin, anchorMax);

    public override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        Runtime.Log.Write("Water " + e.Position.X.ToString(CultureInfo.InvariantCulture));
    }
}
