namespace SafeSteps.Platform.Logging;

/// <summary>Keeps every line in memory, exactly and in order, so tests can assert the exact log.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line) => lines.Add(line);

    public void Clear() => lines.Clear();
}
