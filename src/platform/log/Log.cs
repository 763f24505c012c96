namespace SafeSteps.Platform.Logging;

/// <summary>
/// The game's diagnostic log. Lines are passed through exactly as written; each sink
/// decides how to present them.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly List<ILogSink> sinks = [];

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void Write(string line)
    {
        string? failure = null;
        for (var i = 0; i < sinks.Count; i++)
        {
            try
            {
                sinks[i].Write(line);
            }
            catch (Exception e)
            {
                // A full disk or a closed console must not stop a lesson: that sink goes, the others hear why.
                failure = $"Log sink {sinks[i].GetType().Name} failed ({e.GetType().Name}: {e.Message}); logging without it";
                sinks.RemoveAt(i--);
            }
        }

        if (failure is not null)
        {
            Write(failure);
        }
    }

    /// <summary>
    /// Closes the sinks that hold a writer (so they put down what they still owe, such as a
    /// pending repeat count) and stops writing to them; in-memory sinks stay.
    /// </summary>
    public void Dispose()
    {
        foreach (var sink in sinks)
        {
            (sink as IDisposable)?.Dispose();
        }

        sinks.RemoveAll(static s => s is IDisposable);
    }
}
