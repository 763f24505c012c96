using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform;

/// <summary>How a runtime is set up by the host, a tool or a test.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The build's scene list; empty for tests that build objects by hand.</summary>
    public SceneCatalog Scenes { get; init; } = new();

    /// <summary>Seed of the game's random numbers; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Extra places every log line goes (a test capture, the console).</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];
}
