namespace SafeSteps.Platform.Logging;

/// <summary>Receives every line the game writes to its log, in order.</summary>
public interface ILogSink
{
    void Write(string line);
}

/// <summary>
/// The game's diagnostic log. Lines are passed through exactly as written; each sink
/// decides how to present them.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = [];

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void Write(string line)
    {
        foreach (var sink in sinks)
        {
            sink.Write(line);
        }
    }
}

/// <summary>Keeps every line in memory so tests can assert the exact log.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line) => lines.Add(line);

    public void Clear() => lines.Clear();
}
