using System.Numerics;

namespace SafeSteps.Platform.Animation;

/// <summary>
/// Writes a clip in code. Keys are (seconds, value) in time order; paths lead from the animated object
/// to a part ("" is the object itself, "Body/Arm" a grandchild).
/// <code>
/// var bob = new ClipBuilder("Idle").Looping()
///     .LocalPosition("Body", (0f, new(0, 0, 0)), (0.5f, new(0, 0.1f, 0)), (1f, new(0, 0, 0)))
///     .Shown("Eyes/Closed", (0f, false), (2.8f, true), (2.95f, false))
///     .Build();
/// </code>
/// </summary>
public sealed class ClipBuilder(string name)
{
    private readonly List<ClipTrack> tracks = [];
    private float length;
    private bool loops;

    public ClipBuilder Looping()
    {
        loops = true;
        return this;
    }

    public ClipBuilder LocalPosition(string path, params (float Time, Vector3 Value)[] keys) => Add(path, Channel.LocalPosition, keys, k => new Vector4(k, 0f));

    /// <summary>Euler degrees, blended per axis.</summary>
    public ClipBuilder LocalRotation(string path, params (float Time, Vector3 Value)[] keys) => Add(path, Channel.LocalRotation, keys, k => new Vector4(k, 0f));

    public ClipBuilder LocalScale(string path, params (float Time, Vector3 Value)[] keys) => Add(path, Channel.LocalScale, keys, k => new Vector4(k, 0f));

    /// <summary>Tint of the part's interface picture or world picture.</summary>
    public ClipBuilder Color(string path, params (float Time, Color Value)[] keys) => Add(path, Channel.Color, keys, k => new Vector4(k.R, k.G, k.B, k.A));

    public ClipBuilder Shown(string path, params (float Time, bool Value)[] keys) => Add(path, Channel.Shown, keys, k => new Vector4(k ? 1f : 0f));

    /// <summary>Picture keys shown from each time on.</summary>
    public ClipBuilder Pictures(string path, params (float Time, string Value)[] keys)
    {
        return AddTrack(new ClipTrack(path, Channel.Picture, Times(keys), new Vector4[keys.Length], [.. keys.Select(k => (string?)k.Value)]));
    }

    /// <summary>One picture after another, each shown for 1 / <paramref name="framesPerSecond"/> seconds; the clip lasts until the last one's time is up.</summary>
    public ClipBuilder FrameSequence(string path, float framesPerSecond, params string[] pictures)
    {
        Pictures(path, [.. pictures.Select((p, i) => (i / framesPerSecond, p))]);
        length = Math.Max(length, pictures.Length / framesPerSecond);
        return this;
    }

    public AnimationClip Build() => new(name, length, loops, [.. tracks]);

    private static float[] Times<T>((float Time, T Value)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key", nameof(keys));
        }

        return [.. keys.Select(k => k.Time)];
    }

    private ClipBuilder Add<T>(string path, Channel channel, (float Time, T Value)[] keys, Func<T, Vector4> toValue) =>
        AddTrack(new ClipTrack(path, channel, Times(keys), [.. keys.Select(k => toValue(k.Value))], new string?[keys.Length]));

    private ClipBuilder AddTrack(ClipTrack track)
    {
        tracks.Add(track);
        length = Math.Max(length, track.End);
        return this;
    }
}
