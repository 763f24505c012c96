using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Animation;

/// <summary>
/// Stands in for a video: plays a clip on its object over and over (a frame sequence of pictures on an
/// interface picture, or composed motion of its parts). It plays only while its object is shown; hidden,
/// it waits where it is. With <see cref="PlayOnStart"/> it starts on its own the first time it is shown.
/// </summary>
public sealed class VideoPlayer : Component
{
    private AnimationClip? clip;
    private ClipBinding? binding;
    private float played;

    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            binding = null;
            played = 0f;
        }
    }

    public bool PlayOnStart { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Plays on from where it stopped (from the start after <see cref="Stop"/>).</summary>
    public void Play() => IsPlaying = true;

    /// <summary>Stops and goes back to the clip's first pose.</summary>
    public void Stop()
    {
        IsPlaying = false;
        played = 0f;
        Pose();
    }

    protected internal override void OnStart() => IsPlaying |= PlayOnStart;

    /// <summary>Shows the clip as it is now, then moves it on by the frame's scaled time.</summary>
    protected internal override void OnFrame()
    {
        if (IsPlaying)
        {
            Pose();
            played += Runtime.Time.DeltaTime;
        }
    }

    private void Pose()
    {
        if (clip is null)
        {
            return;
        }

        binding ??= new ClipBinding(Owner, clip);
        binding.Apply(clip.Length > 0f ? played % clip.Length : 0f);
    }
}
