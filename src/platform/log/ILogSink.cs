namespace SafeSteps.Platform.Logging;

/// <summary>Receives every line the game writes to its log, in order.</summary>
public interface ILogSink
{
    void Write(string line);
}
