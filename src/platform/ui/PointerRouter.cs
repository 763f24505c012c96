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
/// <para>
/// An element with an <see cref="IPickUpHandler"/> can also be carried by taps: a tap on it picks it
/// up (its pointer-up waits), a tap on one of its places sends it there along a straight line with a
/// drag every frame and then the pointer-up, and any other tap lets it go where it waits. While it
/// travels no tap lands anywhere. The keyboard taps through here too, as a finger of its own; key
/// presses then reach the <see cref="KeyboardFocus"/>.
/// </para>
/// </summary>
internal sealed class PointerRouter : IFrameSystem
{
    /// <summary>The finger the keyboard and the switch tap with.</summary>
    public const int KeyboardFingerId = -1;

    /// <summary>A finger that stays this close to where it went down and lifts over the element it pressed made a tap.</summary>
    public const float TapSlop = 24f;

    /// <summary>How fast a picked element travels to its place, in pixels a second: a child's quick drag.</summary>
    public const float CarrySpeed = 1800f;

    /// <summary>Even a short way takes this long, so the travel is seen.</summary>
    public const float ShortestCarry = 0.2f;

    private readonly SceneOrder order = new();
    private readonly List<Capture> captures = [];
    private readonly List<RectTransform> places = [];
    private Capture? picked;
    private Carry? carry;

    public PointerRouter() => Focus = new KeyboardFocus(this);

    public KeyboardFocus Focus { get; }

    /// <summary>The element a tap picked up, while it waits for the tap that puts it somewhere.</summary>
    public SceneObject? PickedItem => picked is { Drag: { ActiveInHierarchy: true } item } ? item : null;

    /// <summary>A picked element is on its way to a place.</summary>
    public bool IsCarrying => carry is not null;

    public void RunFrameStep(Runtime runtime)
    {
        Travel(runtime);
        RouteFingers(runtime);
        Focus.Run(runtime);
    }

    /// <summary>At a scene load: the hit order and the focus ring forget the unloaded scene, so neither keeps it reachable.</summary>
    public void LetGoOfUnloaded()
    {
        order.Clear();
        Focus.LetGoOfUnloaded();
    }

    /// <summary>Taps there with the keyboard's finger, down and up in this frame, as the scene stands now.</summary>
    public void Tap(Runtime runtime, Vector2 at)
    {
        order.Refresh(runtime);
        var e = new PointerEvent(KeyboardFingerId, at, Vector2.Zero);
        Press(e);
        Release(e, clicks: true);
    }

    /// <summary>
    /// Adds every shown element with a focusable component that a tap at its middle, inside the screen,
    /// would reach, then every shown world target that a tap at its middle would reach in the world.
    /// </summary>
    public void AddTappable(Runtime runtime, List<SceneObject> into)
    {
        order.Refresh(runtime);
        var canvases = order.Canvases;
        for (var i = 0; i < canvases.Length; i++)
        {
            AddTappableIn(canvases[i].Item.Owner, isRoot: true, into);
        }

        var targets = order.WorldTargets;
        for (var i = 0; i < targets.Length; i++)
        {
            if (IsTappable(targets[i].Owner))
            {
                into.Add(targets[i].Owner);
            }
        }
    }

    /// <summary>Whether a tap at the element's middle, as the scene stands now, reaches it.</summary>
    public bool Reaches(Runtime runtime, SceneObject element)
    {
        order.Refresh(runtime);
        return IsTappable(element);
    }

    /// <summary>The shown places the picked element can be put.</summary>
    public void AddPlaces(List<RectTransform> into)
    {
        if (PickedItem is { } item)
        {
            AddShownPlacesOf(item, into);
        }
    }

    private void RouteFingers(Runtime runtime)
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
                        var capture = captures[moving];
                        if (Vector2.Distance(capture.PressedAt, e.Position) > TapSlop)
                        {
                            captures[moving] = capture with { Wandered = true };
                        }

                        Send<IDragHandler>(capture.Drag, e, "OnDrag", static (h, ev) => h.OnDrag(ev));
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

    private static void AddShownPlacesOf(SceneObject item, List<RectTransform> into)
    {
        var start = into.Count;
        var components = item.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPickUpHandler and Component { IsActiveAndEnabled: true } and var handler)
            {
                ((IPickUpHandler)handler).AddPlaces(into);
            }
        }

        for (var i = into.Count - 1; i >= start; i--)
        {
            if (!into[i].Owner.ActiveInHierarchy)
            {
                into.RemoveAt(i);
            }
        }
    }

    private static bool OnScreen(Vector2 point) =>
        point.X >= 0f && point.Y >= 0f && point.X <= VirtualScreen.Width && point.Y <= VirtualScreen.Height;

    private static bool HasFocusable(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IFocusable and Component { Enabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private void AddTappableIn(SceneObject obj, bool isRoot, List<SceneObject> into)
    {
        if (SceneOrder.ElementInTree(obj, isRoot) is null)
        {
            return;
        }

        if (IsTappable(obj))
        {
            into.Add(obj);
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AddTappableIn(children[i], isRoot: false, into);
        }
    }

    /// <summary>An element whose focusable component a tap at its middle reaches, or a world target no element covers.</summary>
    private bool IsTappable(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || !HasFocusable(obj) || KeyboardFocus.ScreenBoundsOf(obj) is not var (min, max))
        {
            return false;
        }

        var middle = (min + max) / 2f;
        return OnScreen(middle) && (obj.Rect is null ? HitTest(middle) is null : HandlerFor<IFocusable>(HitTest(middle)) == obj);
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

        if (carry is not null)
        {
            captures.Add(Capture.Aside(e, CaptureKind.Ignored));
            return;
        }

        var hit = HitTest(e.Position);
        if (PickedItem is { } item)
        {
            if (HandlerFor<IDragHandler>(hit) != item)
            {
                captures.Add(Capture.Aside(e, CaptureKind.Placing));
                return;
            }

            // The picked element gets no second pointer-down: the finger takes it over, as if it had held it all along.
            captures.Add(picked!.Value with { FingerId = e.FingerId, PressedAt = e.Position, Kind = CaptureKind.Regrasp });
            picked = null;
            return;
        }

        picked = null;
        var capture = new Capture(
            e.FingerId,
            HandlerFor<IPointerDownHandler>(hit),
            HandlerFor<IDragHandler>(hit),
            HandlerFor<IPointerUpHandler>(hit),
            HandlerFor<IPointerClickHandler>(hit),
            e.Position,
            Wandered: false,
            CaptureKind.Finger);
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
        switch (capture.Kind)
        {
            case CaptureKind.Placing:
                Place(e.Position);
                break;
            case CaptureKind.Finger when clicks && PicksUp(capture, e.Position):
                picked = capture with { PressedAt = e.Position };
                Send<IPickUpHandler>(capture.Drag, e, "OnPickUp", static (h, ev) => h.OnPickUp(ev));
                break;
            case CaptureKind.Finger or CaptureKind.Regrasp:
                Lift(capture, e, clicks);
                break;
        }
    }

    /// <summary>A tap, not a drag, that began and ended on an element that can be picked up.</summary>
    private bool PicksUp(Capture capture, Vector2 at) =>
        !capture.Wandered
        && Vector2.Distance(capture.PressedAt, at) <= TapSlop
        && capture.Drag is { } item
        && HasPickUp(item)
        && HandlerFor<IDragHandler>(HitTest(at)) == item;

    private static bool HasPickUp(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPickUpHandler and Component { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The tap after a pick: onto one of the element's places it travels there; anywhere else it is let go where it waits.</summary>
    private void Place(Vector2 at)
    {
        if (PickedItem is null)
        {
            picked = null;
            return;
        }

        var held = picked!.Value;
        picked = null;
        places.Clear();
        AddShownPlacesOf(held.Drag!, places);
        foreach (var place in places)
        {
            if (place.Contains(at))
            {
                var from = held.PressedAt;
                carry = new Carry(held, from, at, Math.Max(ShortestCarry, Vector2.Distance(from, at) / CarrySpeed), 0f, from);
                return;
            }
        }

        Lift(held, new PointerEvent(held.FingerId, held.PressedAt, Vector2.Zero), clicks: false);
    }

    /// <summary>
    /// Moves a travelling element one frame along its line; the frame after it is there, lets it go,
    /// as a finger lifts after landing, so contacts see it where it landed.
    /// </summary>
    private void Travel(Runtime runtime)
    {
        if (carry is not { } trip)
        {
            return;
        }

        if (trip.Elapsed >= trip.Seconds)
        {
            // The click test at the landing sees the scene as it stands now.
            carry = null;
            order.Refresh(runtime);
            Lift(trip.Held, new PointerEvent(trip.Held.FingerId, trip.To, Vector2.Zero), clicks: true);
            return;
        }

        var elapsed = trip.Elapsed + runtime.Time.UnscaledDeltaTime;
        var at = Vector2.Lerp(trip.From, trip.To, Math.Min(1f, elapsed / trip.Seconds));
        carry = trip with { Elapsed = elapsed, Last = at };
        Send<IDragHandler>(trip.Held.Drag, new PointerEvent(trip.Held.FingerId, at, at - trip.Last), "OnDrag", static (h, ev) => h.OnDrag(ev));
    }

    /// <summary>The pointer-up, and the click when the finger lifts over the element whose click handler it went down on.</summary>
    private void Lift(Capture capture, PointerEvent e, bool clicks)
    {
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

    /// <summary>What a held finger does: an ordinary one, one that took over a picked element, the tap that puts it, or nothing.</summary>
    private enum CaptureKind
    {
        Finger,
        Regrasp,
        Placing,
        Ignored,
    }

    /// <summary>Who receives each kind of event for one held finger, where it went down, and whether it went farther than a tap.</summary>
    private readonly record struct Capture(int FingerId, SceneObject? Down, SceneObject? Drag, SceneObject? Up, SceneObject? Click, Vector2 PressedAt, bool Wandered, CaptureKind Kind)
    {
        /// <summary>A finger whose events go to no element.</summary>
        public static Capture Aside(PointerEvent e, CaptureKind kind) => new(e.FingerId, null, null, null, null, e.Position, false, kind);
    }

    /// <summary>A picked element on its way from where it waited to the tapped place.</summary>
    private readonly record struct Carry(Capture Held, Vector2 From, Vector2 To, float Seconds, float Elapsed, Vector2 Last);
}
