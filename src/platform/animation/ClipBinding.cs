using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Animation;

/// <summary>A clip tied to the object it animates; its parts are looked up on first use, since they may be built after the clip is given.</summary>
internal sealed class ClipBinding(SceneObject root, AnimationClip clip)
{
    private SceneObject?[]? parts;

    public AnimationClip Clip => clip;

    /// <summary>Poses every part as the clip has it at <paramref name="clipTime"/>.</summary>
    public void Apply(float clipTime)
    {
        parts ??= Resolve();
        var tracks = clip.Tracks;
        for (var i = 0; i < parts.Length; i++)
        {
            if (SceneObject.IsAlive(parts[i]))
            {
                tracks[i].ApplyTo(parts[i]!, clipTime);
            }
        }
    }

    private SceneObject?[] Resolve()
    {
        var found = new SceneObject?[clip.Tracks.Count];
        for (var i = 0; i < found.Length; i++)
        {
            var track = clip.Tracks[i];
            var part = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (part is null)
            {
                root.Runtime.Log.Write($"Animation \"{clip.Name}\" on '{root.Path}': no part '{track.Path}'; that track is skipped");
            }
            else if (!track.CanDrive(part))
            {
                root.Runtime.Log.Write($"Animation \"{clip.Name}\" on '{root.Path}': '{track.Path}' has no picture for its {track.Channel} track; that track is skipped");
                part = null;
            }

            found[i] = part;
        }

        return found;
    }
}
