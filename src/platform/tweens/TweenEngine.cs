using System.Numerics;
using System.Runtime.CompilerServices;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Randomness;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Time;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tweens;

/// <summary>
/// Runs every value animation of a runtime, in the frame's animation step, on scaled game time.
/// Animations live in pooled slots: starting one takes a slot from the pool and ending it gives the
/// slot back, so once the pool has grown to the game's busiest moment nothing is allocated.
/// </summary>
/// <remarks>
/// Rules every lesson relies on:
/// <list type="bullet">
/// <item>An animation started during a frame, before this step, takes no time off in that frame's
/// update; from then on it advances by each frame's scaled time. One started inside this step (from a
/// completion step) has its first update in the next frame.</item>
/// <item>Its start value is read when its delay is over, at its first update past the delay.</item>
/// <item>One of length 0 completes at its first update, whatever its loop count.</item>
/// <item>At time scale 0 nothing moves, starts or ends.</item>
/// <item>It runs whether its target is shown or not; once the target's object is destroyed it ends
/// without writing anything or running its completion step.</item>
/// <item>All animations are updated in the order they were started, so of several on one value the
/// latest started writes last and decides the frame.</item>
/// <item>A completion step runs in this step, in the frame the animation ends; an exception it throws
/// is logged and the other animations go on.</item>
/// </list>
/// </remarks>
public sealed class TweenEngine : IFrameSystem
{
    private const int InitialCapacity = 64;

    private readonly Clock clock;
    private readonly GameRandom random;
    private readonly Log log;
    private TweenSlot[] slots = new TweenSlot[InitialCapacity];
    private Oscillation[] oscillations = new Oscillation[InitialCapacity];
    private int[] free = new int[InitialCapacity];
    private int freeCount;
    private int[] running = new int[InitialCapacity];
    private int runningCount;
    private int slotsUsed;

    internal TweenEngine(Clock clock, GameRandom random, Log log)
    {
        this.clock = clock;
        this.random = random;
        this.log = log;
    }

    /// <summary>Animates any float through a reader and a writer. <paramref name="target"/> is what <see cref="Kill"/> matches, and a scene object or component there also ends the animation when destroyed.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null)
    {
        var tween = Start(TweenProperty.Float, target, new Vector4(end, 0f, 0f, 0f), duration);
        ref var s = ref slots[tween.Id];
        s.Getter = getter;
        s.Setter = setter;
        return tween;
    }

    /// <summary>Animates any vector through a reader and a writer; see the float form for <paramref name="target"/>.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null)
    {
        var tween = Start(TweenProperty.Vector, target, new Vector4(end, 0f), duration);
        ref var s = ref slots[tween.Id];
        s.Getter = getter;
        s.Setter = setter;
        return tween;
    }

    /// <summary>
    /// Ends every animation on <paramref name="target"/>, in the order they were started. With
    /// <paramref name="complete"/>, those that can end jump to their end value and run their completion
    /// steps now; endless ones simply stop where they are.
    /// </summary>
    public void Kill(object target, bool complete = false)
    {
        // Completion steps may start more animations on the target; those are not this kill's business.
        var count = runningCount;
        for (var i = 0; i < count; i++)
        {
            var id = running[i];
            if (slots[id].State == TweenState.Live && ReferenceEquals(slots[id].Target, target))
            {
                End(id, complete);
            }
        }
    }

    public void RunFrameStep(Runtime runtime) => Advance();

    internal Tween Start(TweenProperty property, object? target, Vector4 end, float duration)
    {
        var id = freeCount > 0 ? free[--freeCount] : NewSlot();
        ref var s = ref slots[id];
        var version = s.Version;
        s = default;
        s.Version = version;
        s.State = TweenState.Live;
        s.Target = target;
        s.Property = property;
        s.End = end;
        s.Duration = CheckedSeconds(duration, "length");
        s.LoopsLeft = 1;
        s.Ease = Easing.Default;
        s.StartFrame = clock.FrameCount;
        switch (target)
        {
            case Transform t: s.LifeObject = t.Owner; break;
            case SceneObject o: s.LifeObject = o; break;
            case Component c: s.LifeComponent = c; break;
        }

        if (runningCount == running.Length)
        {
            Array.Resize(ref running, running.Length * 2);
        }

        running[runningCount++] = id;
        return new Tween(this, id, version);
    }

    internal Tween StartOscillation(TweenMotion motion, TweenProperty property, Transform target, float duration, Oscillation oscillation)
    {
        var tween = Start(property, target, default, duration);
        slots[tween.Id].Motion = motion;
        oscillations[tween.Id] = oscillation;
        return tween;
    }

    internal bool IsLive(int id, int version) => (uint)id < (uint)slotsUsed && slots[id].Version == version && slots[id].State == TweenState.Live;

    internal ref TweenSlot Slot(int id) => ref slots[id];

    internal void SetDelay(int id, float seconds) => slots[id].Delay = CheckedSeconds(seconds, "delay");

    internal void SetLoops(int id, int count)
    {
        if (count == 0 || count < -1)
        {
            log.Write($"Animation loop count {count} is neither -1 (endless) nor 1 or more; it plays once");
            count = 1;
        }

        slots[id].LoopsLeft = count;
    }

    /// <summary>Ends one animation; with <paramref name="complete"/> one that can end is finished first.</summary>
    internal void End(int id, bool complete)
    {
        ref var s = ref slots[id];
        if (complete && s.LoopsLeft > 0 && IsTargetAlive(ref s))
        {
            Finish(id);
        }
        else
        {
            Retire(ref s);
        }
    }

    /// <summary>One animation update: every running animation moves on by this frame's scaled time.</summary>
    internal void Advance()
    {
        var dt = clock.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var frame = clock.FrameCount;
        var count = runningCount;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var id = running[i];
            if (slots[id].State == TweenState.Live)
            {
                Update(id, dt, frame);
            }

            if (slots[id].State == TweenState.Live)
            {
                running[kept++] = id;
            }
            else
            {
                slots[id].State = TweenState.Free;
                free[freeCount++] = id;
            }
        }

        // Animations started by completion steps during this pass keep their place after the others.
        for (var i = count; i < runningCount; i++)
        {
            running[kept++] = running[i];
        }

        runningCount = kept;
    }

    private static bool IsTargetAlive(ref TweenSlot s) =>
        (s.LifeObject is null || !s.LifeObject.IsDestroyed) && (s.LifeComponent is null || !s.LifeComponent.IsDestroyed);

    private static void Retire(ref TweenSlot s)
    {
        var version = s.Version;
        s = default;
        s.Version = version + 1;
        s.State = TweenState.Ended;
    }

    private static string Describe(SceneObject? obj, Component? component) =>
        obj?.Path ?? (component is not null ? $"{component.Owner.Path} ({component.GetType().Name})" : "a value");

    private void Update(int id, float dt, long frame)
    {
        ref var s = ref slots[id];
        if (!IsTargetAlive(ref s))
        {
            Retire(ref s);
            return;
        }

        if (s.StartFrame != frame)
        {
            s.Elapsed += dt;
        }

        if (s.Elapsed < s.Delay)
        {
            return;
        }

        if (!s.Begun)
        {
            // A reader of a plain value is game code: it may start animations and move the pool.
            var start = Read(ref s);
            s = ref slots[id];
            s.Start = start;
            s.Begun = true;
            if (s.Motion != TweenMotion.To)
            {
                oscillations[id].Restart(s.Motion, random);
            }
        }

        var local = s.Elapsed - s.Delay;
        if (s.Duration <= 0f)
        {
            Finish(id);
            return;
        }

        if (local >= s.Duration)
        {
            var repeats = (int)(local / s.Duration);
            if (s.LoopsLeft > 0 && repeats >= s.LoopsLeft)
            {
                Finish(id);
                return;
            }

            if (s.LoopsLeft > 0)
            {
                s.LoopsLeft -= repeats;
            }

            local -= repeats * s.Duration;
            s.Elapsed = s.Delay + local;
            if (s.Motion != TweenMotion.To)
            {
                oscillations[id].Restart(s.Motion, random);
            }
        }

        var eased = Easing.Evaluate(s.Ease, local / s.Duration);
        var value = s.Motion == TweenMotion.To
            ? s.Start + ((s.End - s.Start) * eased)
            : s.Start + new Vector4(oscillations[id].OffsetAt(eased, s.Motion, random), 0f);
        Write(ref s, value);
    }

    /// <summary>Puts the end value in place (a shake or punch ends where it began), ends the slot and runs the completion step.</summary>
    private void Finish(int id)
    {
        ref var s = ref slots[id];
        if (s.Motion == TweenMotion.To)
        {
            Write(ref s, s.End);
        }
        else if (s.Begun)
        {
            Write(ref s, s.Start);
        }

        // The writer may have been game code that moved the pool.
        s = ref slots[id];
        var completion = s.Completion;
        var obj = s.LifeObject;
        var component = s.LifeComponent;
        Retire(ref s);
        if (completion is null)
        {
            return;
        }

        try
        {
            completion();
        }
        catch (Exception e)
        {
            log.Write($"Exception in the completion step of an animation on '{Describe(obj, component)}': {e.GetType().Name}: {e.Message}");
        }
    }

    private Vector4 Read(ref TweenSlot s) => s.Property switch
    {
        TweenProperty.Position => new Vector4(Unsafe.As<Transform>(s.Target!).Position, 0f),
        TweenProperty.LocalPosition => new Vector4(Unsafe.As<Transform>(s.Target!).LocalPosition, 0f),
        TweenProperty.AnchoredPosition => new Vector4(Unsafe.As<RectTransform>(s.Target!).AnchoredPosition, 0f, 0f),
        TweenProperty.LocalScale => new Vector4(Unsafe.As<Transform>(s.Target!).LocalScale, 0f),
        TweenProperty.LocalEulerAngles => new Vector4(Unsafe.As<Transform>(s.Target!).LocalEulerAngles, 0f),
        TweenProperty.ImageColor => ToVector(Unsafe.As<Image>(s.Target!).Color),
        TweenProperty.ImageAlpha => new Vector4(Unsafe.As<Image>(s.Target!).Color.A, 0f, 0f, 0f),
        TweenProperty.GroupAlpha => new Vector4(Unsafe.As<CanvasGroup>(s.Target!).Alpha, 0f, 0f, 0f),
        TweenProperty.Float => new Vector4(Unsafe.As<Func<float>>(s.Getter!)(), 0f, 0f, 0f),
        TweenProperty.Vector => new Vector4(Unsafe.As<Func<Vector3>>(s.Getter!)(), 0f),
        _ => throw new InvalidOperationException($"Unknown animated property {s.Property}"),
    };

    private void Write(ref TweenSlot s, Vector4 value)
    {
        if (s.Snap)
        {
            value = Vector4.Round(value);
        }

        var xyz = new Vector3(value.X, value.Y, value.Z);
        switch (s.Property)
        {
            case TweenProperty.Position: Unsafe.As<Transform>(s.Target!).Position = xyz; break;
            case TweenProperty.LocalPosition: Unsafe.As<Transform>(s.Target!).LocalPosition = xyz; break;
            case TweenProperty.AnchoredPosition: Unsafe.As<RectTransform>(s.Target!).AnchoredPosition = new Vector2(value.X, value.Y); break;
            case TweenProperty.LocalScale: Unsafe.As<Transform>(s.Target!).LocalScale = xyz; break;
            case TweenProperty.LocalEulerAngles: Unsafe.As<Transform>(s.Target!).LocalEulerAngles = xyz; break;
            case TweenProperty.ImageColor: Unsafe.As<Image>(s.Target!).Color = new Color(value.X, value.Y, value.Z, value.W); break;
            case TweenProperty.ImageAlpha: Unsafe.As<Image>(s.Target!).Color = Unsafe.As<Image>(s.Target!).Color.WithAlpha(value.X); break;
            case TweenProperty.GroupAlpha: Unsafe.As<CanvasGroup>(s.Target!).Alpha = value.X; break;
            case TweenProperty.Float: Unsafe.As<Action<float>>(s.Setter!)(value.X); break;
            case TweenProperty.Vector: Unsafe.As<Action<Vector3>>(s.Setter!)(xyz); break;
            default: throw new InvalidOperationException($"Unknown animated property {s.Property}");
        }
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private float CheckedSeconds(float seconds, string what)
    {
        if (seconds >= 0f && float.IsFinite(seconds))
        {
            return seconds;
        }

        log.Write($"Animation {what} {seconds} is not a number of seconds from 0 up; using 0");
        return 0f;
    }

    private int NewSlot()
    {
        if (slotsUsed == slots.Length)
        {
            var size = slots.Length * 2;
            Array.Resize(ref slots, size);
            Array.Resize(ref oscillations, size);
            Array.Resize(ref free, size);
        }

        return slotsUsed++;
    }
}
