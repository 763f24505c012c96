using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Animation;

/// <summary>
/// Plays an object's clips by state, driven by named bool and trigger parameters. The first state added
/// is where it starts. Each frame it takes the first transition out of the current state whose
/// conditions all hold (at most one a frame; the triggers it used are reset; the new state's clip
/// starts at 0), poses the parts as the clip has them now, then moves the clip on by the frame's
/// scaled time. Switched off, it stops where it is, and switched on again it goes on from there;
/// triggers set meanwhile wait to be used.
/// <code>
/// snake.Add&lt;AnimationStateMachine&gt;()
///     .AddState("Slide", slide).AddState("Bite", bite)
///     .AddTransition("Slide", "Bite", Condition.Trigger("Bitting"))
///     .AddTransition("Bite", "Slide", Condition.ClipEnded);
/// </code>
/// </summary>
public sealed class AnimationStateMachine : Component
{
    private const float EndTolerance = 1e-4f;

    private readonly List<AnimationState> states = [];
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private AnimationState? current;
    private float played;
    private bool endShown;

    /// <summary>The state playing now; null before the first frame.</summary>
    public string? CurrentState => current?.Name;

    /// <summary>Seconds the current state has played, including this frame's.</summary>
    public float StateTime => played;

    public AnimationStateMachine AddState(string name, AnimationClip clip)
    {
        if (Find(name) is not null)
        {
            throw new ArgumentException($"State \"{name}\" is already in the state machine of '{Owner.Path}'", nameof(name));
        }

        states.Add(new AnimationState(name, new ClipBinding(Owner, clip)));
        return this;
    }

    /// <summary>A way from one state to another, taken when every condition holds (none: at once).</summary>
    public AnimationStateMachine AddTransition(string from, string to, params Condition[] when)
    {
        var source = Find(from) ?? throw new ArgumentException($"No state \"{from}\" in the state machine of '{Owner.Path}'", nameof(from));
        var target = Find(to) ?? throw new ArgumentException($"No state \"{to}\" in the state machine of '{Owner.Path}'", nameof(to));
        source.Transitions.Add((target, when));
        return this;
    }

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>Sets a trigger; it stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    protected internal override void OnFrame()
    {
        if (states.Count == 0)
        {
            return;
        }

        current ??= states[0];
        foreach (var (to, when) in current.Transitions)
        {
            if (Holds(when))
            {
                foreach (var condition in when)
                {
                    if (condition.Kind == ConditionKind.Trigger)
                    {
                        triggers.Remove(condition.Name);
                    }
                }

                current = to;
                played = 0f;
                endShown = false;
                break;
            }
        }

        var clip = current.Binding.Clip;
        current.Binding.Apply(clip.TimeAt(played));

        // A frame time that adds up to the clip's length only up to rounding still counts as the end.
        endShown |= played >= clip.Length - EndTolerance;
        played += Runtime.Time.DeltaTime;
    }

    private bool Holds(Condition[] when)
    {
        foreach (var condition in when)
        {
            var holds = condition.Kind switch
            {
                ConditionKind.Bool => bools.GetValueOrDefault(condition.Name) == condition.Value,
                ConditionKind.Trigger => triggers.Contains(condition.Name),
                _ => endShown,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private AnimationState? Find(string name) => states.Find(s => s.Name == name);
}
