namespace SafeSteps.Playback;

/// <summary>A run that cannot go on: a bad argument, a script line we do not know, an object or scene that is not there.</summary>
public sealed class PlaybackException(string message) : Exception(message)
{
    public const int ExitCode = 2;
}
