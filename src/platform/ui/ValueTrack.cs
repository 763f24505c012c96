using System.Numerics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Ui;

/// <summary>
/// A horizontal control holding a value from 0 (left) to 1 (right) that a finger sets by pressing
/// and dragging along its rectangle. The handle, a child rectangle, is kept at the value through its
/// horizontal anchors. Change bindings run, in the order they were added, whenever the value changes.
/// </summary>
public abstract class ValueTrack : Component, IPointerDownHandler, IDragHandler
{
    private readonly List<Action<float>> changeBindings = [];
    private float value;
    private RectTransform? handle;

    public float Value
    {
        get => value;
        set
        {
            var clamped = Checked.Share(value);
            var changed = clamped != this.value;
            this.value = clamped;
            ShowValue();
            if (changed)
            {
                RunBindings();
            }
        }
    }

    /// <summary>When false the finger cannot move it; setting <see cref="Value"/> still works.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The part that moves with the value; its vertical anchors and its size are left as laid out.</summary>
    public RectTransform? Handle
    {
        get => handle;
        set
        {
            handle = value;
            ShowValue();
        }
    }

    /// <summary>The share of the track's width the handle spans (0 for a point handle).</summary>
    protected abstract float HandleShare { get; }

    /// <summary>Adds a step that runs with the new value each time it changes.</summary>
    public void OnValueChanged(Action<float> handler) => changeBindings.Add(handler);

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => Follow(e.Position);

    void IDragHandler.OnDrag(PointerEvent e) => Follow(e.Position);

    /// <summary>Brings the visuals in line with the value.</summary>
    protected virtual void ShowValue()
    {
        if (handle is null)
        {
            return;
        }

        var share = HandleShare;
        var start = value * (1f - share);
        handle.AnchorMin = handle.AnchorMin with { X = start };
        handle.AnchorMax = handle.AnchorMax with { X = start + share };
    }

    private void Follow(Vector2 screen)
    {
        if (!Interactable || Owner.Rect is not { } rect || !rect.TryScreenToLocal(screen, out var local))
        {
            return;
        }

        var x = local.X - rect.LocalMin.X;
        var width = rect.Size.X;
        var handleWidth = HandleShare * width;
        var travel = width - handleWidth;
        Value = travel > 0f ? (x - (handleWidth / 2f)) / travel : 0f;
    }

    private void RunBindings()
    {
        for (var i = 0; i < changeBindings.Count; i++)
        {
            try
            {
                changeBindings[i](value);
            }
            catch (Exception e)
            {
                Runtime.ReportException(this, "change binding", e);
            }
        }
    }
}
