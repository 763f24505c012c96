using System.Numerics;
using System.Runtime.InteropServices;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Ui;

/// <summary>
/// The focus ring, so the whole game plays without a pointer. It goes round the things a tap at
/// their middle would reach (buttons to press, things to pick up, sliders) in reading order: rows
/// from the top, each from the left. Tab, Right and Down move it on; Shift+Tab, Left and Up move it
/// back; Space and Enter tap what it is on; on a slider Left and Right move the knob instead. Once
/// something is picked up, the ring goes round the places it can be put and the thing itself
/// (choosing that lets it go). Escape taps the reachable element whose <see cref="KeyShortcut"/> is
/// Escape. When the ring's element goes (a slide changes, a panel covers it), the ring comes back on
/// whatever is nearest to where it was (a Space in that very frame taps nothing: the child has not seen
/// the ring there yet); while a picked thing travels to its place, the ring waits on
/// the place. A <see cref="WorldTarget"/> is a stop too, among the elements by where it is seen;
/// choosing it presses the pointer at its middle. With <see cref="Scanning"/> on, the ring moves on by itself every
/// <see cref="ScanSeconds"/> of real time, so one key, Space, plays everything. The ring shows from
/// the first key (or from scanning) until a finger or the mouse goes down. In a new scene's first
/// frame, which it sees before the scene's starts have set it up, it shows nothing and keeps that
/// frame's keys for the next.
/// </summary>
public sealed class KeyboardFocus
{
    /// <summary>How long the ring rests on each thing while scanning.</summary>
    public const float ScanSeconds = 1.5f;

    // Kept as delegates: sorting a span by an IComparer makes a new delegate every time.
    private static readonly Comparison<SceneObject> TopFirst = static (a, b) => Bounds(b).Max.Y.CompareTo(Bounds(a).Max.Y);
    private static readonly Comparison<SceneObject> LeftFirst = static (a, b) => Middle(a).X.CompareTo(Middle(b).X);

    private readonly PointerRouter router;
    private readonly List<SceneObject> ring = [];
    private readonly List<RectTransform> places = [];

    /// <summary>Keys pressed in a new scene's first frame, answered in its second.</summary>
    private readonly List<Key> waiting = [];
    private SceneObject? focused;
    private SceneObject? drawnOn;
    private Vector2? lastAt;
    private float scanClock;
    private bool shown;

    /// <summary>A key or a scanning step moved the ring this frame.</summary>
    private bool stepped;

    /// <summary>The ring came back by itself this frame onto something the child has not seen it on yet.</summary>
    private bool cameBack;

    /// <summary>A scene has loaded and its first frame has not run yet.</summary>
    private bool sceneNew;

    internal KeyboardFocus(PointerRouter router) => this.router = router;

    /// <summary>The ring moves on by itself, every <see cref="ScanSeconds"/>.</summary>
    public bool Scanning { get; set; }

    /// <summary>
    /// The element the ring is drawn around this frame, or null when it shows nothing: also null
    /// once something later in the frame has hidden it (a lesson step done with its button), so no
    /// ring is drawn round an empty place.
    /// </summary>
    public SceneObject? Focused => drawnOn is { ActiveInHierarchy: true } element ? element : null;

    /// <summary>
    /// Where the ring is drawn this frame, in virtual-screen pixels: round the element and the shown
    /// words it holds (an answer's name under its picture), so the ring never runs through them;
    /// null when it shows nothing.
    /// </summary>
    public (Vector2 Min, Vector2 Max)? FocusedBounds => Focused is { } element
        ? element.Rect is { } rect ? WithWords(element, rect.ScreenBounds) : ScreenBoundsOf(element)
        : null;

    /// <summary>
    /// True in the frame a key or a scanning step moved the ring onto another element; not when the
    /// ring only came back onto something after its element went, or when a pointer went down.
    /// </summary>
    public bool MovedOn { get; private set; }

    /// <summary>What a narrator says of the element the ring is on: its focusable piece's or its place's spoken name.</summary>
    public string? SpokenName
    {
        get
        {
            if (Focused is not { } element)
            {
                return null;
            }

            var components = element.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ISpokenName { SpokenName: { } name })
                {
                    return name;
                }
            }

            return null;
        }
    }

    /// <summary>
    /// The things the ring goes round now, in its order; for tests and tools. Nothing until a new
    /// scene's first frame has set it up, as the ring shows nothing before.
    /// </summary>
    public IReadOnlyList<SceneObject> Round(Runtime runtime)
    {
        if (sceneNew)
        {
            return [];
        }

        Collect(runtime);
        return ring.ToArray();
    }

    internal void Run(Runtime runtime)
    {
        var input = runtime.Input;
        if (input.PrimaryDown)
        {
            shown = false;
        }

        // A new scene's first frame runs this step before its starts, so the round would be the scene
        // as built, never drawn (a button its start hides, say): the ring sits it out and its keys
        // are answered in the next frame.
        if (sceneNew)
        {
            sceneNew = false;
            waiting.AddRange(input.KeyPresses);
            drawnOn = null;
            MovedOn = false;
            return;
        }

        if (waiting.Count == 0)
        {
            Act(runtime, input.KeyPresses);
            return;
        }

        waiting.AddRange(input.KeyPresses);
        Act(runtime, waiting);
        waiting.Clear();
    }

    /// <summary>The frame's work once the scene is set up: the ring kept on something, the keys answered in order, the scanning step.</summary>
    private void Act(Runtime runtime, IReadOnlyList<Key> keys)
    {
        var before = Focused;
        stepped = false;
        cameBack = false;

        // The key that brings the ring out acts on the ring as it was: the first Tab lands on the first thing.
        var wasShown = shown;
        shown |= keys.Count > 0 || Scanning;
        if (!shown)
        {
            drawnOn = null;
            MovedOn = false;
            return;
        }

        if (wasShown || keys.Count == 0)
        {
            KeepOnSomething(runtime);
        }

        for (var i = 0; i < keys.Count; i++)
        {
            Answer(runtime, keys[i]);
        }

        if (Scanning)
        {
            scanClock += runtime.Time.UnscaledDeltaTime;
            if (scanClock >= ScanSeconds)
            {
                scanClock -= ScanSeconds;
                Move(runtime, 1);
            }
        }

        drawnOn = focused is not null && (router.IsCarrying ? focused.ActiveInHierarchy : IsOnRound(runtime, focused)) ? focused : null;
        MovedOn = stepped && Focused is not null && Focused != before;
    }

    /// <summary>
    /// At a scene load: forgets an element that went with the unloaded scene and the last round, and
    /// waits out the new scene's first frame.
    /// While hidden the ring keeps its element for the next key, and kept, a gone one would keep
    /// its whole scene reachable; the next key starts from where it was all the same.
    /// </summary>
    internal void LetGoOfUnloaded()
    {
        sceneNew = true;
        if (focused is { IsDestroyed: true })
        {
            focused = null;
        }

        ring.Clear();
        places.Clear();
    }

    /// <summary>Where a stop of the ring is on the screen: an element's rectangle, or a world target as the camera shows it.</summary>
    internal static (Vector2 Min, Vector2 Max)? ScreenBoundsOf(SceneObject obj) =>
        obj.Rect is { } rect ? rect.ScreenBounds : obj.Get<WorldTarget>()?.ScreenBounds;

    /// <summary><paramref name="box"/> grown round every shown, non-empty label under <paramref name="element"/>, at any depth.</summary>
    private static (Vector2 Min, Vector2 Max) WithWords(SceneObject element, (Vector2 Min, Vector2 Max) box)
    {
        var children = element.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy || child.Rect is not { } rect)
            {
                continue;
            }

            if (child.Get<Label>() is { Enabled: true, Text.Length: > 0 })
            {
                var words = rect.ScreenBounds;
                box = (Vector2.Min(box.Min, words.Min), Vector2.Max(box.Max, words.Max));
            }

            box = WithWords(child, box);
        }

        return box;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(SceneObject obj) => ScreenBoundsOf(obj).GetValueOrDefault();

    private static Vector2 Middle(SceneObject obj)
    {
        var (min, max) = Bounds(obj);
        return (min + max) / 2f;
    }

    /// <summary>Rows from the top, each row the things whose middle lies within its first one's height, left to right.</summary>
    private static void SortInReadingOrder(List<SceneObject> list)
    {
        var span = CollectionsMarshal.AsSpan(list);
        span.Sort(TopFirst);
        var start = 0;
        while (start < span.Length)
        {
            var bottom = Bounds(span[start]).Min.Y;
            var end = start + 1;
            while (end < span.Length && Middle(span[end]).Y >= bottom)
            {
                end++;
            }

            span[start..end].Sort(LeftFirst);
            start = end;
        }
    }

    private void Answer(Runtime runtime, Key key)
    {
        // On a slider, Left and Right move its knob; Space leaves it be, as a tap would jump it to the middle.
        if (Focused?.Get<Slider>() is { Enabled: true, Interactable: true } slider && key is Key.Left or Key.Right or Key.Space or Key.Enter)
        {
            slider.Value += key switch
            {
                Key.Left => -Slider.KeyStep,
                Key.Right => Slider.KeyStep,
                _ => 0f,
            };
            return;
        }

        switch (key)
        {
            case Key.Tab or Key.Right or Key.Down:
                Move(runtime, 1);
                break;
            case Key.BackTab or Key.Left or Key.Up:
                Move(runtime, -1);
                break;
            case Key.Space or Key.Enter:
                Choose(runtime);
                break;
            default:
                PressShortcut(runtime, key);
                break;
        }
    }

    /// <summary>When the ring's element is no longer there to choose, the ring goes to the nearest thing that is.</summary>
    private void KeepOnSomething(Runtime runtime)
    {
        // While a picked thing travels the ring stays on the place it is going to.
        if (router.IsCarrying || (focused is not null && IsOnRound(runtime, focused)))
        {
            return;
        }

        Collect(runtime);
        if (ring.Count > 0)
        {
            FocusOn(lastAt is { } at ? Nearest(at) : ring[0]);
            cameBack = true;
        }
    }

    private void Move(Runtime runtime, int step)
    {
        Collect(runtime);
        if (ring.Count == 0)
        {
            return;
        }

        var index = focused is null ? -1 : ring.IndexOf(focused);
        FocusOn(index < 0 ? (lastAt is { } at ? Nearest(at) : ring[0]) : ring[(index + step + ring.Count) % ring.Count]);
        stepped = true;
    }

    private void Choose(Runtime runtime)
    {
        scanClock = 0f;

        // Space chooses what the child saw the ring on: not what it only now came back onto by itself
        // (their thing went in the same frame), unless a key of theirs has moved it since.
        if (focused is null || (cameBack && !stepped) || !IsOnRound(runtime, focused) || router.IsCarrying)
        {
            return;
        }

        // A world target is pressed the way the world hears a tap, with the pointer; nothing of the interface lies over it.
        if (focused.Rect is null)
        {
            runtime.Input.PressAt(Middle(focused));
            return;
        }

        router.Tap(runtime, Middle(focused));

        // Picked up: the ring goes straight to the first place it can be put.
        if (router.PickedItem is { } item && item == focused)
        {
            Collect(runtime);
            foreach (var place in ring)
            {
                if (place != item)
                {
                    FocusOn(place);
                    break;
                }
            }
        }
    }

    private void PressShortcut(Runtime runtime, Key key)
    {
        // In drawing order, so the top-most one that answers the key is found first from the end.
        ring.Clear();
        router.AddTappable(runtime, ring);
        for (var i = ring.Count - 1; i >= 0; i--)
        {
            if (ring[i].Get<KeyShortcut>() is { Enabled: true } shortcut && shortcut.Key == key)
            {
                router.Tap(runtime, Middle(ring[i]));
                return;
            }
        }
    }

    private void FocusOn(SceneObject element)
    {
        focused = element;
        lastAt = Middle(element);
    }

    private SceneObject Nearest(Vector2 at)
    {
        var best = ring[0];
        foreach (var element in ring)
        {
            if (Vector2.DistanceSquared(Middle(element), at) < Vector2.DistanceSquared(Middle(best), at))
            {
                best = element;
            }
        }

        return best;
    }

    /// <summary>Whether the element is one the ring can be on now, without collecting the whole round.</summary>
    private bool IsOnRound(Runtime runtime, SceneObject element)
    {
        if (!element.ActiveInHierarchy)
        {
            return false;
        }

        if (router.PickedItem is not { } item)
        {
            return router.Reaches(runtime, element);
        }

        if (element == item)
        {
            return true;
        }

        places.Clear();
        router.AddPlaces(places);
        foreach (var place in places)
        {
            if (place.Owner == element)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The round: with something picked up, its places and itself; while it travels, nothing, as no
    /// tap lands then and the ring waits on the place; else everything a tap reaches.
    /// </summary>
    private void Collect(Runtime runtime)
    {
        ring.Clear();
        if (router.IsCarrying)
        {
            return;
        }

        if (router.PickedItem is { } item)
        {
            places.Clear();
            router.AddPlaces(places);
            foreach (var place in places)
            {
                ring.Add(place.Owner);
            }

            ring.Add(item);
        }
        else
        {
            router.AddTappable(runtime, ring);
        }

        SortInReadingOrder(ring);
    }
}
