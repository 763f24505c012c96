using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tests.Ui;

/// <summary>Notes "frame" each time its per-frame hook runs.</summary>
public sealed class FrameWatcher : Component
{
    public List<string> Seen { get; set; } = [];

    protected internal override void OnFrame() => Seen.Add("frame");
}
