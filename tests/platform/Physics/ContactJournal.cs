using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tests.Physics;

/// <summary>Writes each contact hook it receives as "frame Object.Hook(Other)", frames counted by the runtime's clock.</summary>
public sealed class ContactJournal : Component
{
    /// <summary>Shared by every journal; tests run one at a time and clear it first.</summary>
    public static List<string> Lines { get; } = [];

    /// <summary>Runs after the line is written, to act inside the hook.</summary>
    public Action<Contact>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Contact other)
    {
        Note("Enter", other);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Contact other) => Note("Stay", other);

    protected internal override void OnTriggerExit(Contact other) => Note("Exit", other);

    protected internal override void OnCollisionEnter(Contact other)
    {
        Note("Collision", other);
        OnEnter?.Invoke(other);
    }

    private void Note(string hook, Contact other) => Lines.Add($"{Runtime.Time.FrameCount} {Owner.Name}.{hook}({other.Other.Name})");
}
