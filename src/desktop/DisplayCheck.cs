namespace SafeSteps.Desktop;

/// <summary>
/// Whether there is a display to open the window on. Without one SDL quietly falls back to its
/// offscreen driver, and the game would run unseen for ever, burning the processor. Only Linux
/// names its display in the environment; Windows and macOS always have theirs.
/// </summary>
public static class DisplayCheck
{
    /// <summary>What is missing and how to run the game, in one line; null when there is a display.</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "SafeSteps needs a display for its window, and neither DISPLAY nor WAYLAND_DISPLAY is set: start it from a desktop session, or under a virtual display with xvfb-run -a dotnet run --project src/desktop"
            : null;
}
