using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tests.Core;

/// <summary>Writes each hook it receives to <see cref="Journal"/> as "ObjectName.Hook".</summary>
public sealed class Recorder : Component
{
    /// <summary>Shared by every recorder; tests run one at a time and clear it first.</summary>
    public static List<string> Journal { get; } = [];

    public Action<Recorder>? EachFrame { get; set; }

    public Action<Recorder>? WhenDeactivated { get; set; }

    protected internal override void OnCreated() => Note("Created");

    protected internal override void OnActivated() => Note("Activated");

    protected internal override void OnStart() => Note("Start");

    protected internal override void OnFrame()
    {
        Note("Frame");
        EachFrame?.Invoke(this);
    }

    protected internal override void OnDeactivated()
    {
        Note("Deactivated");
        WhenDeactivated?.Invoke(this);
    }

    protected internal override void OnDestroyed() => Note("Destroyed");

    private void Note(string hook) => Journal.Add($"{Owner.Name}.{hook}");
}
