using SafeSteps.Platform.Routines;

namespace SafeSteps.Platform.Scenes;

/// <summary>
/// A piece of game logic attached to a scene object. The runtime calls its hooks:
/// <see cref="OnCreated"/> the first time its object is active (before any start),
/// <see cref="OnActivated"/> each time it becomes active, <see cref="OnStart"/> once before its
/// first frame, <see cref="OnFrame"/> every frame while active, <see cref="OnDeactivated"/>,
/// <see cref="OnDestroyed"/>, and the contact hooks. An exception thrown by a hook is logged with the
/// object's path and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException("Component is not attached to an object");

    public Transform Transform => Owner.Transform;

    public Runtime Runtime => Owner.Runtime;

    /// <summary>Switched off, a component gets no frame hooks; its object stays as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
            {
                return;
            }

            enabled = value;
            if (IsCreated && Owner.ActiveInHierarchy)
            {
                Invoke(value ? Hook.Activated : Hook.Deactivated);
            }
        }
    }

    /// <summary>True while enabled on an object that is shown in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Owner.ActiveInHierarchy;

    public bool IsDestroyed { get; private set; }

    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; private set; }

    /// <summary>Bumped whenever this component's routines must end (object hidden, destroyed, all stopped).</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>True for a component that exists and has not been destroyed.</summary>
    public static bool IsAlive(Component? component) => component is { IsDestroyed: false };

    /// <summary>Starts a timed routine; its first step runs at once, up to its first wait.</summary>
    public Routine? StartRoutine(IEnumerator<Wait> steps) => Runtime.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => RoutineEpoch++;

    /// <summary>Calls the parameterless method named <paramref name="methodName"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Delays.CallByName(this, methodName, delay);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds, unless this component is destroyed or the returned handle cancelled first.</summary>
    public DelayedCall Later(float delay, Action action) => Runtime.Delays.Call(this, delay, action);

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnActivated()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnDeactivated()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>Another object's shape entered this object's trigger area.</summary>
    protected internal virtual void OnTriggerEnter(Contact other)
    {
    }

    /// <summary>Another object's shape is inside this object's trigger area, reported every physics step.</summary>
    protected internal virtual void OnTriggerStay(Contact other)
    {
    }

    /// <summary>Another object's shape left this object's trigger area.</summary>
    protected internal virtual void OnTriggerExit(Contact other)
    {
    }

    /// <summary>Another object's solid shape touched this object's solid shape.</summary>
    protected internal virtual void OnCollisionEnter(Contact other)
    {
    }

    internal void Attach(SceneObject to) => owner = to;

    /// <summary>Wakes the component if its object is shown: created once, then activated.</summary>
    internal void Wake()
    {
        if (IsCreated || IsDestroyed || !Owner.ActiveInHierarchy)
        {
            return;
        }

        IsCreated = true;
        Invoke(Hook.Created);
        if (enabled && !IsDestroyed && Owner.ActiveInHierarchy)
        {
            Invoke(Hook.Activated);
        }
    }

    internal void ObjectShown()
    {
        if (!IsCreated)
        {
            Wake();
        }
        else if (enabled)
        {
            Invoke(Hook.Activated);
        }
    }

    internal void ObjectHidden()
    {
        RoutineEpoch++;
        if (IsCreated && enabled)
        {
            Invoke(Hook.Deactivated);
        }
    }

    internal void Start()
    {
        IsStarted = true;
        Invoke(Hook.Start);
    }

    internal void Frame() => Invoke(Hook.Frame);

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
        {
            return;
        }

        RoutineEpoch++;
        if (IsCreated)
        {
            Invoke(Hook.Destroyed);
        }

        IsDestroyed = true;
    }

    internal void Contact(Hook hook, Contact other)
    {
        try
        {
            switch (hook)
            {
                case Hook.TriggerEnter: OnTriggerEnter(other); break;
                case Hook.TriggerStay: OnTriggerStay(other); break;
                case Hook.TriggerExit: OnTriggerExit(other); break;
                case Hook.CollisionEnter: OnCollisionEnter(other); break;
                default: throw new ArgumentOutOfRangeException(nameof(hook));
            }
        }
        catch (Exception e)
        {
            Runtime.ReportException(this, hook.ToString(), e);
        }
    }

    private void Invoke(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Created: OnCreated(); break;
                case Hook.Activated: OnActivated(); break;
                case Hook.Start: OnStart(); break;
                case Hook.Frame: OnFrame(); break;
                case Hook.Deactivated: OnDeactivated(); break;
                case Hook.Destroyed: OnDestroyed(); break;
                default: throw new ArgumentOutOfRangeException(nameof(hook));
            }
        }
        catch (Exception e)
        {
            Runtime.ReportException(this, hook.ToString(), e);
        }
    }

    internal enum Hook
    {
        Created,
        Activated,
        Start,
        Frame,
        Deactivated,
        Destroyed,
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        CollisionEnter,
    }
}
