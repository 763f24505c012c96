using System.Numerics;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Ui;

/// <summary>
/// Sends each finger's down, drag, up and click to interface elements, in the frame's pointer
/// step. A finger that goes down hits the top-most shown element under it that takes the pointer;
/// for each kind of event, that element or its nearest ancestor with a component handling the kind
/// receives it (every such component on it, in order) for the rest of the finger's life, wherever
/// the finger goes. A click needs the finger to lift over an element whose click handler is the one
/// it went down on. Fingers are independent.
/// </summary>
internal sealed class PointerRouter : IFrameSystem
{
    private readonly SceneOrder order = new();
    private readonly List<Capture> captures = [];

    public void RunFrameStep(Runtime runtime)
    {
        var input = runtime.Input;
        var ordered = false;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var e = new PointerEvent(touch.FingerId, touch.Position, touch.DeltaPosition);
            if (!ordered && touch.Phase is TouchPhase.Began or TouchPhase.Ended)
            {
                // Hit tests see the scene as it stands when the first finger of the frame needs one.
                order.Refresh(runtime);
                ordered = true;
            }

            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(e);
                    break;
                case TouchPhase.Moved:
                    if (Find(touch.FingerId) is var moving and >= 0)
                    {
                        Send<IDragHandler>(captures[moving].Drag, e, "OnDrag", static (h, ev) => h.OnDrag(ev));
                    }

                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    Release(e, clicks: touch.Phase == TouchPhase.Ended);
                    break;
            }
        }
    }

    /// <summary>The top-most shown element under a virtual-screen point that takes the pointer, or null.</summary>
    public SceneObject? HitTest(Vector2 point)
    {
        var canvases = order.Canvases;
        for (var i = canvases.Length - 1; i >= 0; i--)
        {
            if (HitIn(canvases[i].Item.Owner, point, isRoot: true) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    private static SceneObject? HitIn(SceneObject obj, Vector2 point, bool isRoot)
    {
        if (SceneOrder.ElementInTree(obj, isRoot) is not { } rect)
        {
            return null;
        }

        // Later children draw over earlier ones, and children over their parent.
        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (HitIn(children[i], point, isRoot: false) is { } hit)
            {
                return hit;
            }
        }

        return TakesPointer(obj) && rect.Contains(point) && !InLockedButton(obj) ? obj : null;
    }

    private static bool TakesPointer(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Image { Enabled: true, TakesPointer: true } or CanvasGroup { Enabled: true, BlocksPointer: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the nearest button at or above the element is switched to not interactable.</summary>
    private static bool InLockedButton(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.Get<Button>() is { Enabled: true } button)
            {
                return !button.Interactable;
            }
        }

        return false;
    }

    /// <summary>Whether a group at or above the element keeps everything inside it from reacting.</summary>
    private static bool InQuietGroup(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.Get<CanvasGroup>() is { Enabled: true, Interactable: false })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The hit element, or its nearest ancestor, that has a component handling this kind of event.</summary>
    private static SceneObject? HandlerFor<T>(SceneObject? hit)
        where T : class
    {
        if (hit is null || InQuietGroup(hit))
        {
            return null;
        }

        for (var o = hit; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is { Enabled: true, IsDestroyed: false } and T)
                {
                    return o;
                }
            }
        }

        return null;
    }

    /// <summary>Tells every shown, enabled handler of the kind on the object, in component order.</summary>
    private static void Send<T>(SceneObject? target, PointerEvent e, string site, Action<T, PointerEvent> call)
        where T : class
    {
        if (target is null)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not { IsActiveAndEnabled: true } handler || handler is not T typed)
            {
                continue;
            }

            try
            {
                call(typed, e);
            }
            catch (Exception ex)
            {
                handler.Runtime.ReportException(handler, site, ex);
            }
        }
    }

    private void Press(PointerEvent e)
    {
        // A finger id that is somehow still captured starts over.
        if (Find(e.FingerId) is var stale and >= 0)
        {
            captures.RemoveAt(stale);
        }

        var hit = HitTest(e.Position);
        var capture = new Capture(
            e.FingerId,
            HandlerFor<IPointerDownHandler>(hit),
            HandlerFor<IDragHandler>(hit),
            HandlerFor<IPointerUpHandler>(hit),
            HandlerFor<IPointerClickHandler>(hit));
        captures.Add(capture);
        Send<IPointerDownHandler>(capture.Down, e, "OnPointerDown", static (h, ev) => h.OnPointerDown(ev));
    }

    private void Release(PointerEvent e, bool clicks)
    {
        if (Find(e.FingerId) is not (var index and >= 0))
        {
            return;
        }

        var capture = captures[index];
        captures.RemoveAt(index);
        Send<IPointerUpHandler>(capture.Up, e, "OnPointerUp", static (h, ev) => h.OnPointerUp(ev));
        if (clicks && capture.Click is not null && HandlerFor<IPointerClickHandler>(HitTest(e.Position)) == capture.Click)
        {
            Send<IPointerClickHandler>(capture.Click, e, "OnPointerClick", static (h, ev) => h.OnPointerClick(ev));
        }
    }

    private int Find(int fingerId)
    {
        for (var i = 0; i < captures.Count; i++)
        {
            if (captures[i].FingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Who receives each kind of event for one held finger.</summary>
    private readonly record struct Capture(int FingerId, SceneObject? Down, SceneObject? Drag, SceneObject? Up, SceneObject? Click);
}
