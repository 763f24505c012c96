namespace SafeSteps.Platform.Animation;

/// <summary>Keyframed changes of an object's parts over <see cref="Length"/> seconds; made with <see cref="ClipBuilder"/>.</summary>
public sealed class AnimationClip
{
    internal AnimationClip(string name, float length, bool loops, ClipTrack[] tracks)
    {
        Name = name;
        Length = length;
        Loops = loops;
        Tracks = tracks;
    }

    public string Name { get; }

    /// <summary>Seconds from the start to the end (the last key, or the end of the last frame of a frame sequence).</summary>
    public float Length { get; }

    /// <summary>Starts over after its end; otherwise holds its last pose.</summary>
    public bool Loops { get; }

    public IReadOnlyList<ClipTrack> Tracks { get; }

    /// <summary>Where in the clip it stands after playing for <paramref name="played"/> seconds.</summary>
    public float TimeAt(float played) => Loops && Length > 0f ? played % Length : Math.Min(played, Length);
}
