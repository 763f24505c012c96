using System.Numerics;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Slides;

/// <summary>Moves the second wrong answer with the finger, its idle animation paused; let go, it jumps to its fixed home at the bottom-right.</summary>
public sealed class DragNDropForWrongButton02 : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public SceneObject? wrongButton02;

    /// <summary>Where the button sits from the finger, in screen pixels.</summary>
    public float offsetY;
    public float offsetX;

    public RectTransform? originalRect;

    public void OnPointerDown(PointerEvent e) => wrongButton02!.Get<AnimationStateMachine>()!.Enabled = false;

    public void OnDrag(PointerEvent e) => wrongButton02!.Rect!.AnchoredPosition = e.Position + new Vector2(offsetX, offsetY);

    public void OnPointerUp(PointerEvent e) => PlayerHurtAreaForAnswerIdentifier.SendHome(
        wrongButton02!,
        PlayerHurtAreaForAnswerIdentifier.WrongButton02Home,
        PlayerHurtAreaForAnswerIdentifier.WrongButton02Anchor,
        PlayerHurtAreaForAnswerIdentifier.WrongButton02Anchor);
}
