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

    /// <summary>Extra places every log line goes, exactly as written (a test capture, the playback printer).</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>
    /// Folder of the settings file (and of the log file); the host passes
    /// <see cref="Settings.SettingsStore.DefaultFolder"/>. Null keeps settings in memory, never on disk.
    /// </summary>
    public string? SettingsFolder { get; init; }

    /// <summary>Log to the console, with repeats counted rather than written out.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>Log to <see cref="Runtime.LogFileName"/> in <see cref="SettingsFolder"/>, with repeats counted.</summary>
    public bool LogToFile { get; init; }
}
