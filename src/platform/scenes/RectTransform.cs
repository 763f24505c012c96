using System.Numerics;

namespace SafeSteps.Platform.Scenes;

/// <summary>
/// The anchored rectangle of an interface element, in virtual-screen pixels (origin bottom-left,
/// y up). Its local position is not stored: it follows from the anchors, the pivot, the anchored
/// position and the parent's rectangle, so resizing a parent moves and stretches its children.
/// A rectangle without a rectangle parent (a canvas) lays itself out in the whole virtual screen.
/// </summary>
public sealed class RectTransform : Transform
{
    private float depth;

    internal RectTransform(SceneObject owner)
        : base(owner)
    {
    }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Where the pivot sits, measured from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond what the anchors span (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The parent rectangle's size, or the virtual screen's for a canvas.</summary>
    public Vector2 ParentSize => Parent is RectTransform p ? p.Size : VirtualScreen.Size;

    public Vector2 Size => ((AnchorMax - AnchorMin) * ParentSize) + SizeDelta;

    /// <summary>The rectangle's lower-left corner relative to its own pivot.</summary>
    public Vector2 LocalMin => -Pivot * Size;

    /// <summary>The rectangle's centre relative to its own pivot.</summary>
    public Vector2 LocalCentre => (new Vector2(0.5f) - Pivot) * Size;

    public override Vector3 LocalPosition
    {
        get
        {
            var parentSize = ParentSize;
            var parentPivot = Parent is RectTransform p ? p.Pivot : Vector2.Zero;

            // From the parent's pivot to its lower-left corner, then to the anchors' reference point.
            var reference = (-parentPivot * parentSize) + (Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * parentSize);
            var xy = reference + AnchoredPosition;
            return new Vector3(xy, depth);
        }

        set
        {
            var current = LocalPosition;
            AnchoredPosition += new Vector2(value.X - current.X, value.Y - current.Y);
            depth = value.Z;
        }
    }

    /// <summary>Anchors both at <paramref name="anchor"/>, pivot there too, <paramref name="at"/> that offset from it, at the given size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 at)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = at;
        return this;
    }

    /// <summary>Fills the parent rectangle, inset by nothing.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The smallest upright box around the rectangle as drawn, in virtual-screen pixels.</summary>
    public (Vector2 Min, Vector2 Max) ScreenBounds
    {
        get
        {
            var world = WorldMatrix;
            var min = LocalMin;
            var max = min + Size;
            var lo = new Vector2(float.MaxValue);
            var hi = new Vector2(float.MinValue);
            foreach (var corner in (ReadOnlySpan<Vector2>)[min, new(max.X, min.Y), max, new(min.X, max.Y)])
            {
                var p = Vector3.Transform(new Vector3(corner, 0f), world);
                lo = Vector2.Min(lo, new Vector2(p.X, p.Y));
                hi = Vector2.Max(hi, new Vector2(p.X, p.Y));
            }

            return (lo, hi);
        }
    }

    /// <summary>True when a virtual-screen point lies inside this rectangle as drawn (rotation and scale included).</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (!TryScreenToLocal(screenPoint, out var local))
        {
            return false;
        }

        var min = LocalMin;
        var size = Size;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;
    }

    /// <summary>
    /// A virtual-screen point in this rectangle's own frame (pivot at the origin); false when the
    /// rectangle is scaled to nothing and no point maps back into it.
    /// </summary>
    internal bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix4x4.Invert(WorldMatrix, out var inverse))
        {
            local = default;
            return false;
        }

        var p = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }
}
