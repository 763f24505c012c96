using System.Globalization;
using System.Numerics;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Slides;

/// <summary>Moves the first wrong answer with the finger, its idle animation paused; let go, it jumps to its set home.</summary>
public sealed class DragNDropForWrongButton01 : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public SceneObject? wrongButton01;

    /// <summary>Where the button sits from the finger, in screen pixels.</summary>
    public float offsetY;
    public float offsetX;

    /// <summary>The button's home: anchored position and anchors.</summary>
    public Vector2 anchorPos;
    public Vector2 anchorMax;
    public Vector2 anchorMin;

    public void OnPointerDown(PointerEvent e) => wrongButton01!.Get<AnimationStateMachine>()!.Enabled = false;

    public void OnDrag(PointerEvent e)
    {
        wrongButton01!.Rect!.AnchoredPosition = e.Position + new Vector2(offsetX, offsetY);
        Runtime.Log.Write("Water " + e.Position.X.ToString(CultureInfo.InvariantCulture));
    }

    public void OnPointerUp(PointerEvent e) => PlayerHurtAreaForAnswerIdentifier.SendHome(wrongButton01!, anchorPos, anchorMin, anchorMax);
}
