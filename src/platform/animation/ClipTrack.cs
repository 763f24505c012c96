using System.Numerics;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Animation;

/// <summary>The keys of one channel of one part, found by its path from the animated object ("" is the object itself).</summary>
public sealed class ClipTrack
{
    private readonly float[] times;
    private readonly Vector4[] values;
    private readonly string?[] pictures;

    internal ClipTrack(string path, Channel channel, float[] times, Vector4[] values, string?[] pictures)
    {
        for (var i = 1; i < times.Length; i++)
        {
            if (times[i] < times[i - 1])
            {
                throw new ArgumentException($"Keys of '{path}' {channel} must be in time order ({times[i - 1]} before {times[i]})", nameof(times));
            }
        }

        Path = path;
        Channel = channel;
        this.times = times;
        this.values = values;
        this.pictures = pictures;
    }

    public string Path { get; }

    public Channel Channel { get; }

    /// <summary>Time of the last key.</summary>
    public float End => times[^1];

    /// <summary>True for channels that hold each key until the next instead of blending.</summary>
    public bool IsStepped => Channel is Channel.Shown or Channel.Picture;

    /// <summary>The value at a time in the clip: held before the first key and after the last, blended linearly between.</summary>
    public Vector4 ValueAt(float time)
    {
        var i = KeyAtOrBefore(time);
        if (i < 0)
        {
            return values[0];
        }

        if (IsStepped || i == times.Length - 1)
        {
            return values[i];
        }

        var span = times[i + 1] - times[i];
        var f = span > 0f ? (time - times[i]) / span : 1f;
        return Vector4.Lerp(values[i], values[i + 1], f);
    }

    /// <summary>The picture key at a time in the clip (picture tracks only).</summary>
    public string? PictureAt(float time) => pictures[Math.Max(KeyAtOrBefore(time), 0)];

    /// <summary>True when the part has what this track changes.</summary>
    internal bool CanDrive(SceneObject part) =>
        Channel is not (Channel.Color or Channel.Picture) || part.Get<Image>() is not null || part.Get<WorldPicture>() is not null;

    internal void ApplyTo(SceneObject part, float time)
    {
        var v = ValueAt(time);
        var xyz = new Vector3(v.X, v.Y, v.Z);
        switch (Channel)
        {
            case Channel.LocalPosition: part.Transform.LocalPosition = xyz; break;
            case Channel.LocalRotation: part.Transform.LocalEulerAngles = xyz; break;
            case Channel.LocalScale: part.Transform.LocalScale = xyz; break;
            case Channel.Shown: part.SetActive(v.X >= 0.5f); break;
            case Channel.Color: Tint(part, new Color(v.X, v.Y, v.Z, v.W)); break;
            case Channel.Picture: Show(part, PictureAt(time)); break;
            default: throw new InvalidOperationException($"Unknown channel {Channel}");
        }
    }

    private static void Tint(SceneObject part, Color color)
    {
        if (part.Get<Image>() is { } image)
        {
            image.Color = color;
        }
        else if (part.Get<WorldPicture>() is { } picture)
        {
            picture.Color = color;
        }
    }

    private static void Show(SceneObject part, string? key)
    {
        if (part.Get<Image>() is { } image)
        {
            image.Picture = key;
        }
        else if (part.Get<WorldPicture>() is { } picture)
        {
            picture.Picture = key;
        }
    }

    private int KeyAtOrBefore(float time)
    {
        // Clips have a handful of keys: a straight scan beats a search and allocates nothing.
        var i = -1;
        while (i + 1 < times.Length && times[i + 1] <= time)
        {
            i++;
        }

        return i;
    }
}
