using System.Globalization;
using System.Numerics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>
/// On each ingredient of the tray: while the ingredient overlaps the middle, right or left slot
/// area it is held on that slot, large in the middle and small at the sides; over the outer right
/// area it is pushed further out.
/// </summary>
public sealed class IngrediantSelfPositioningController : Component
{
    public const string MidTag = "MidPoint";
    public const string RightTag = "RightPoint";
    public const string LeftTag = "LeftPoint";
    public const string RightOutTag = "RightOutPoint";

    /// <summary>Sizes of the slots, times <see cref="localScaleMultiplier"/>.</summary>
    public const float MidScale = 1.8f;
    public const float SideScale = 0.5f;

    /// <summary>How far the outer right area pushes the ingredient on each physics step.</summary>
    public const float OutPush = 120f;

    public const string SlotLine = "Ingrediant get MidPoint";

    public Vector2 anchorPosMid;
    public Vector2 anchorMaxMid;
    public Vector2 anchorMinMid;

    public Vector2 ancorPosRS;
    public Vector2 AnchorMaxRs;
    public Vector2 anchorMinRs;

    public Vector2 ancorPosLS;
    public Vector2 AnchorMaxLS;
    public Vector2 anchorMinLS;

    /// <summary>The ingredient's base size.</summary>
    public float localScaleMultiplier;

    /// <summary>Entering the right slot snaps the ingredient at once only on a screen at least this many pixels wide.</summary>
    public float rightIngredientValue;

    protected override void OnStart() =>
        Runtime.Log.Write("screen size :: " + Runtime.ScreenWidth.ToString(CultureInfo.InvariantCulture));

    protected override void OnTriggerEnter(Contact other)
    {
        if (other.CompareTag(MidTag))
        {
            Runtime.Log.Write(SlotLine);
        }

        if (other.CompareTag(RightTag) && rightIngredientValue <= Runtime.ScreenWidth)
        {
            Runtime.Log.Write(SlotLine);
            SnapRight();
        }

        if (other.CompareTag(LeftTag))
        {
            Runtime.Log.Write(SlotLine);
            SnapLeft();
        }

        if (other.CompareTag(RightOutTag))
        {
            Runtime.Log.Write(SlotLine);
            Runtime.Log.Write(SlotLine);
        }
    }

    protected override void OnTriggerStay(Contact other)
    {
        if (other.CompareTag(MidTag))
        {
            Runtime.Log.Write(SlotLine);
            Snap(anchorPosMid, anchorMaxMid, anchorMinMid, MidScale);
        }

        if (other.CompareTag(RightTag))
        {
            Runtime.Log.Write(SlotLine);
            SnapRight();
        }

        if (other.CompareTag(LeftTag))
        {
            Runtime.Log.Write(SlotLine);
            SnapLeft();
        }

        if (other.CompareTag(RightOutTag))
        {
            Runtime.Log.Write(SlotLine);
            Owner.Rect!.AnchoredPosition += new Vector2(OutPush, 0f);
        }
    }

    private void SnapRight() => Snap(ancorPosRS, AnchorMaxRs, anchorMinRs, SideScale);

    private void SnapLeft() => Snap(ancorPosLS, AnchorMaxLS, anchorMinLS, SideScale);

    private void Snap(Vector2 position, Vector2 anchorMax, Vector2 anchorMin, float factor)
    {
        var rect = Owner.Rect!;
        rect.AnchoredPosition = position;
        rect.AnchorMax = anchorMax;
        rect.AnchorMin = anchorMin;
        rect.LocalScale = new Vector3(localScaleMultiplier * factor);
    }
}
