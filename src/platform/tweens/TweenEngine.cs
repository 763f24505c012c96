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
    private TweenBinding[] bindings = new TweenBinding[InitialCapacity];
    private Oscillation[] oscillations = new Oscillation[InitialCapacity];
    private int[] free = new int[InitialCapacity];
    private int freeCount;
    private int[] running = new int[InitialCapacity];
    private int runningCount;
    private int slotsUsed;
    private long advancedFrame = -1;

    // Where the update pass is; kept in fields so a pass can go on after a plain value's reader or writer throws.
    private int passCount;
    private int passNext;
    private int passKept;

    internal TweenEngine(Clock clock, GameRandom random, Log log)
    {
        this.clock = clock;
        this.random = random;
        this.log = log;
    }

    /// <summary>Animates any float through a reader and a writer. <paramref name="target"/> is what <see cref="Kill"/> matches, and a scene object, transform or component there also ends the animation when destroyed.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        StartValue(TweenProperty.Float, getter, setter, new Vector4(end, 0f, 0f, 0f), duration, target);

    /// <summary>Animates any vector through a reader and a writer; see the float form for <paramref name="target"/>.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        StartValue(TweenProperty.Vector, getter, setter, new Vector4(end, 0f), duration, target);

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
            if (slots[id].State >= TweenState.Waiting && ReferenceEquals(bindings[id].Target, target))
            {
                End(id, complete);
            }
        }
    }

    public void RunFrameStep(Runtime runtime) => Advance();

    internal Tween Start(TweenProperty property, object target, Vector4 end, float duration)
    {
        var id = freeCount > 0 ? free[--freeCount] : NewSlot();
        ref var s = ref slots[id];
        s.Writer = target;
        s.End = end;
        s.Duration = CheckedSeconds(duration, "length");
        s.LoopsLeft = 1;
        s.Property = property;
        s.Ease = Easing.Default;
        s.State = TweenState.Waiting;

        // Started before this frame's update, it takes no time off in it: the update adds the frame's time back.
        s.Elapsed = advancedFrame == clock.FrameCount ? 0d : -clock.DeltaTime;
        bindings[id].Target = target;
        if (runningCount == running.Length)
        {
            Array.Resize(ref running, running.Length * 2);
        }

        running[runningCount++] = id;
        return new Tween(this, id, bindings[id].Version);
    }

    internal Tween StartOscillation(TweenMotion motion, TweenProperty property, Transform target, float duration, Oscillation oscillation)
    {
        var tween = Start(property, target, default, duration);
        slots[tween.Id].Motion = motion;
        oscillations[tween.Id] = oscillation;
        return tween;
    }

    internal bool IsLive(int id, int version) => (uint)id < (uint)slotsUsed && bindings[id].Version == version && slots[id].State >= TweenState.Waiting;

    internal ref TweenSlot Slot(int id) => ref slots[id];

    internal void SetCompletion(int id, Action step) => bindings[id].Completion = step;

    internal void SetDelay(int id, float seconds)
    {
        if (slots[id].State == TweenState.Waiting)
        {
            slots[id].Elapsed -= CheckedSeconds(seconds, "delay");
        }
    }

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
        if (complete && slots[id].LoopsLeft > 0 && IsTargetAlive(id))
        {
            Finish(id);
        }
        else
        {
            Retire(id);
        }
    }

    /// <summary>One animation update: every running animation moves on by this frame's scaled time.</summary>
    internal void Advance()
    {
        advancedFrame = clock.FrameCount;
        var dt = clock.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        passCount = runningCount;
        passNext = 0;
        passKept = 0;
        while (passNext < passCount)
        {
            try
            {
                RunPass(dt);
            }
            catch (Exception e)
            {
                // Only the reader or writer of a plain value is game code that can throw here: end that one, go on.
                var id = running[passNext++];
                log.Write($"Exception in an animation on {Describe(bindings[id].Target)}: {e.GetType().Name}: {e.Message}");
                Retire(id);
                Release(id);
            }
        }

        // Animations started by completion steps during this pass keep their place after the others.
        for (var i = passCount; i < runningCount; i++)
        {
            running[passKept++] = running[i];
        }

        runningCount = passKept;
    }

    /// <summary>Whether an animation this far into its time has reached <paramref name="moment"/>, on the same rule as timed waits.</summary>
    private static bool Reached(double elapsed, float moment) => elapsed >= moment - Clock.Tolerance;

    private static string Describe(object? target) => target switch
    {
        Transform t => $"'{t.Owner.Path}'",
        SceneObject o => $"'{o.Path}'",
        Component c => $"'{c.Owner.Path}' ({c.GetType().Name})",
        _ => "a plain value",
    };

    /// <summary>Updates the running animations from <see cref="passNext"/> on, keeping the live ones in order.</summary>
    private void RunPass(float dt)
    {
        var kept = passKept;
        for (var i = passNext; i < passCount; i++)
        {
            var id = running[i];
            ref var s = ref slots[id];

            // Most updates are the middle of a plain value, move or scale: that path stays short.
            var elapsed = s.Elapsed + dt;
            if (s.State == TweenState.Moving && !Reached(elapsed, s.Duration) && IsTargetAlive(id))
            {
                s.Elapsed = elapsed;
                var eased = Easing.Evaluate(s.Ease, (float)(elapsed / s.Duration));

                // Where the pass is gets noted before game code runs, for the pass to go on from there if it throws.
                if (s.Property >= TweenProperty.Float)
                {
                    passNext = i;
                    passKept = kept;
                }

                WriteBetween(ref s, eased);
                Keep(i, ref kept, id);
                continue;
            }

            if (s.State >= TweenState.Waiting)
            {
                passNext = i;
                passKept = kept;
                Update(id, dt);
            }

            // Whatever ended here (or was killed since the last update) goes back to the pool.
            if (slots[id].State >= TweenState.Waiting)
            {
                Keep(i, ref kept, id);
            }
            else
            {
                Release(id);
            }
        }

        passNext = passCount;
        passKept = kept;
    }

    /// <summary>Keeps an animation in the order list; while none has left it, each is already in its place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Keep(int at, ref int kept, int id)
    {
        if (kept != at)
        {
            running[kept] = id;
        }

        kept++;
    }

    private void Release(int id)
    {
        slots[id].State = TweenState.Free;
        free[freeCount++] = id;
    }

    private Tween StartValue(TweenProperty property, Delegate getter, Delegate setter, Vector4 end, float duration, object? target)
    {
        var tween = Start(property, setter, end, duration);
        ref var binding = ref bindings[tween.Id];
        binding.Target = target;
        binding.Getter = getter;
        slots[tween.Id].BoundToScene = target is SceneObject or Component or Transform;
        return tween;
    }

    private bool IsTargetAlive(int id)
    {
        ref var s = ref slots[id];
        return s.Property >= TweenProperty.Float ? !s.BoundToScene || !bindings[id].IsLifeOver
            : s.Property >= TweenProperty.ImageColor ? !Unsafe.As<Component>(s.Writer!).IsDestroyed
            : !Unsafe.As<Transform>(s.Writer!).IsOwnerDestroyed;
    }

    private void Retire(int id)
    {
        slots[id] = new TweenSlot { State = TweenState.Ended };
        ref var binding = ref bindings[id];
        binding = new TweenBinding { Version = binding.Version + 1 };
    }

    private void Update(int id, float dt)
    {
        if (!IsTargetAlive(id))
        {
            Retire(id);
            return;
        }

        ref var s = ref slots[id];
        s.Elapsed += dt;
        if (!Reached(s.Elapsed, 0f))
        {
            return;
        }

        if (s.State == TweenState.Waiting)
        {
            // A reader of a plain value is game code: it may start animations and move the pool.
            var start = Read(id);
            s = ref slots[id];
            s.Start = start;
            s.State = s.Motion == TweenMotion.To ? TweenState.Moving : TweenState.Swinging;
            if (s.State == TweenState.Swinging)
            {
                oscillations[id].Restart(s.Motion, random);
            }
        }

        if (s.Duration <= 0f)
        {
            Finish(id);
            return;
        }

        if (Reached(s.Elapsed, s.Duration))
        {
            var repeats = (int)((s.Elapsed + Clock.Tolerance) / s.Duration);
            if (s.LoopsLeft > 0 && repeats >= s.LoopsLeft)
            {
                Finish(id);
                return;
            }

            if (s.LoopsLeft > 0)
            {
                s.LoopsLeft -= repeats;
            }

            s.Elapsed -= repeats * s.Duration;
            if (s.State == TweenState.Swinging)
            {
                oscillations[id].Restart(s.Motion, random);
            }
        }

        var eased = Easing.Evaluate(s.Ease, (float)(s.Elapsed / s.Duration));
        if (s.State == TweenState.Moving)
        {
            WriteBetween(ref s, eased);
        }
        else
        {
            Write(ref s, s.Start + new Vector4(oscillations[id].OffsetAt(eased, s.Motion, random), 0f));
        }
    }

    /// <summary>
    /// Writes the value at eased progress between start and end. Most animations are plain values, local
    /// or anchored moves and scales: those go straight to their field, as a hand-written loop would; the
    /// rest, and snapped values, take the general writer.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteBetween(ref TweenSlot s, float eased)
    {
        if (!s.Snap)
        {
            switch (s.Property)
            {
                case TweenProperty.Float:
                    Unsafe.As<Action<float>>(s.Writer!)(s.Start.X + ((s.End.X - s.Start.X) * eased));
                    return;
                case TweenProperty.LocalScale:
                    Unsafe.As<Transform>(s.Writer!).LocalScale = Between(s.Start, s.End, eased);
                    return;
                case TweenProperty.LocalPosition:
                    Unsafe.As<Transform>(s.Writer!).LocalPosition = Between(s.Start, s.End, eased);
                    return;
                case TweenProperty.AnchoredPosition:
                    Unsafe.As<RectTransform>(s.Writer!).AnchoredPosition = new Vector2(s.Start.X + ((s.End.X - s.Start.X) * eased), s.Start.Y + ((s.End.Y - s.Start.Y) * eased));
                    return;
            }
        }

        Write(ref s, s.Start + ((s.End - s.Start) * eased));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 Between(Vector4 start, Vector4 end, float eased)
    {
        var a = new Vector3(start.X, start.Y, start.Z);
        return a + ((new Vector3(end.X, end.Y, end.Z) - a) * eased);
    }

    /// <summary>Puts the end value in place (a shake or punch ends where it began), ends the slot and runs the completion step.</summary>
    private void Finish(int id)
    {
        ref var s = ref slots[id];
        if (s.Motion == TweenMotion.To)
        {
            Write(ref s, s.End);
        }
        else if (s.State == TweenState.Swinging)
        {
            Write(ref s, s.Start);
        }

        var completion = bindings[id].Completion;
        var target = bindings[id].Target;
        Retire(id);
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
            log.Write($"Exception in the completion step of an animation on {Describe(target)}: {e.GetType().Name}: {e.Message}");
        }
    }

    private Vector4 Read(int id)
    {
        ref var s = ref slots[id];
        return s.Property switch
        {
            TweenProperty.Position => new Vector4(Unsafe.As<Transform>(s.Writer!).Position, 0f),
            TweenProperty.LocalPosition => new Vector4(Unsafe.As<Transform>(s.Writer!).LocalPosition, 0f),
            TweenProperty.AnchoredPosition => new Vector4(Unsafe.As<RectTransform>(s.Writer!).AnchoredPosition, 0f, 0f),
            TweenProperty.LocalScale => new Vector4(Unsafe.As<Transform>(s.Writer!).LocalScale, 0f),
            TweenProperty.LocalEulerAngles => new Vector4(Unsafe.As<Transform>(s.Writer!).LocalEulerAngles, 0f),
            TweenProperty.ImageColor => ToVector(Unsafe.As<Image>(s.Writer!).Color),
            TweenProperty.ImageAlpha => new Vector4(Unsafe.As<Image>(s.Writer!).Color.A, 0f, 0f, 0f),
            TweenProperty.GroupAlpha => new Vector4(Unsafe.As<CanvasGroup>(s.Writer!).Alpha, 0f, 0f, 0f),
            TweenProperty.Float => new Vector4(Unsafe.As<Func<float>>(bindings[id].Getter!)(), 0f, 0f, 0f),
            TweenProperty.Vector => new Vector4(Unsafe.As<Func<Vector3>>(bindings[id].Getter!)(), 0f),
            _ => throw UnknownProperty(s.Property),
        };
    }

    private static void Write(ref TweenSlot s, Vector4 value)
    {
        if (s.Snap)
        {
            value = Vector4.Round(value);
        }

        var xyz = new Vector3(value.X, value.Y, value.Z);
        switch (s.Property)
        {
            case TweenProperty.Position: Unsafe.As<Transform>(s.Writer!).Position = xyz; break;
            case TweenProperty.LocalPosition: Unsafe.As<Transform>(s.Writer!).LocalPosition = xyz; break;
            case TweenProperty.AnchoredPosition: Unsafe.As<RectTransform>(s.Writer!).AnchoredPosition = new Vector2(value.X, value.Y); break;
            case TweenProperty.LocalScale: Unsafe.As<Transform>(s.Writer!).LocalScale = xyz; break;
            case TweenProperty.LocalEulerAngles: Unsafe.As<Transform>(s.Writer!).LocalEulerAngles = xyz; break;
            case TweenProperty.ImageColor: Unsafe.As<Image>(s.Writer!).Color = new Color(value.X, value.Y, value.Z, value.W); break;
            case TweenProperty.ImageAlpha: Unsafe.As<Image>(s.Writer!).Color = Unsafe.As<Image>(s.Writer!).Color.WithAlpha(value.X); break;
            case TweenProperty.GroupAlpha: Unsafe.As<CanvasGroup>(s.Writer!).Alpha = value.X; break;
            case TweenProperty.Float: Unsafe.As<Action<float>>(s.Writer!)(value.X); break;
            case TweenProperty.Vector: Unsafe.As<Action<Vector3>>(s.Writer!)(xyz); break;
            default: throw UnknownProperty(s.Property);
        }
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    // Kept out of the writer so its frame stays small on the per-frame path.
    private static InvalidOperationException UnknownProperty(TweenProperty property) => new($"Unknown animated property {property}");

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
            Array.Resize(ref bindings, size);
            Array.Resize(ref oscillations, size);
            Array.Resize(ref free, size);
        }

        return slotsUsed++;
    }
}
