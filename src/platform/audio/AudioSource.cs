using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Audio;

/// <summary>
/// Plays sound into the runtime's mixer: its own clip (<see cref="Play"/>, looping or not) and any
/// number of overlapping one-shots. Volume and mute apply at once to everything it plays. Hiding its
/// object, switching it off or destroying it stops all of its sound.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float clipVolume = 1f;
    private bool mute;
    private bool loop;
    private bool awaitingStart;

    /// <summary>The source's own clip, played by <see cref="Play"/> and when it starts on its own.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; scales its own clip and every one-shot.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (float.IsNaN(value))
            {
                Runtime.Log.Write($"AudioSource '{Owner.Path}': volume is not a number; it stays {volume}");
                return;
            }

            Change(ref volume, Math.Clamp(value, 0f, 1f));
        }
    }

    /// <summary>
    /// 0 to 1, on top of <see cref="Volume"/>, for its own clip only: one-shots keep their loudness.
    /// Lowering the music under a voice this way leaves the effects played through the same source alone.
    /// </summary>
    public float ClipVolume
    {
        get => clipVolume;
        set
        {
            if (float.IsNaN(value))
            {
                Runtime.Log.Write($"AudioSource '{Owner.Path}': clip volume is not a number; it stays {clipVolume}");
                return;
            }

            Change(ref clipVolume, Math.Clamp(value, 0f, 1f));
        }
    }

    /// <summary>Silences everything it plays; the sound goes on underneath and is heard again when unmuted.</summary>
    public bool Mute
    {
        get => mute;
        set => Change(ref mute, value);
    }

    /// <summary>Starts its own clip each time it becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Its own clip starts again from the beginning when it ends.</summary>
    public bool Loop
    {
        get => loop;
        set => Change(ref loop, value);
    }

    /// <summary>True while anything it plays is sounding, or its own start is about to happen.</summary>
    public bool IsPlaying => IsActiveAndEnabled && ((awaitingStart && PlayOnAwake) || Runtime.Audio.IsPlaying(this));

    /// <summary>Plays its own clip from the beginning, replacing the last run of it; one-shots go on.</summary>
    public void Play()
    {
        awaitingStart = false;
        if (Clip is null)
        {
            Runtime.Log.Write($"AudioSource '{Owner.Path}' has no clip to play");
            return;
        }

        if (CanPlay(Clip))
        {
            Runtime.Audio.Stop(this, onlyMain: true);
            StartVoice(Clip, 1f, isMain: true);
        }
    }

    /// <summary>Plays <paramref name="clip"/> once, over anything already playing, at <paramref name="volumeScale"/> (0 to 1) of the volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Runtime.Log.Write($"AudioSource '{Owner.Path}' was asked to play a missing clip");
            return;
        }

        if (float.IsNaN(volumeScale))
        {
            Runtime.Log.Write($"AudioSource '{Owner.Path}': loudness scale for '{clip.Name}' is not a number; not played");
            return;
        }

        if (CanPlay(clip))
        {
            StartVoice(clip, Math.Clamp(volumeScale, 0f, 1f), isMain: false);
        }
    }

    /// <summary>Stops everything it plays, one-shots included.</summary>
    public void Stop()
    {
        awaitingStart = false;
        Runtime.Audio.Stop(this, onlyMain: false);
    }

    internal void StartOnItsOwnIfStillWanted()
    {
        if (awaitingStart && PlayOnAwake && IsActiveAndEnabled)
        {
            Play();
        }

        awaitingStart = false;
    }

    protected internal override void OnActivated()
    {
        if (PlayOnAwake && Clip is not null)
        {
            awaitingStart = true;
            Runtime.Audio.AwaitStart(this);
        }
    }

    protected internal override void OnDeactivated() => Stop();

    /// <summary>Sets a field its voices follow (volume, mute, loop), telling the mixer only when it changes.</summary>
    private void Change<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Runtime.Audio.Adjust(this);
        }
    }

    private bool CanPlay(AudioClip clip)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Runtime.Log.Write($"AudioSource '{Owner.Path}' is hidden or switched off; '{clip.Name}' not played");
        return false;
    }

    private void StartVoice(AudioClip clip, float scale, bool isMain)
    {
        if (!Runtime.Audio.Start(this, clip, scale, isMain))
        {
            Runtime.Log.Write($"AudioSource '{Owner.Path}': all {AudioMixer.VoiceCount} voices are busy with loops; '{clip.Name}' not played");
        }
    }
}
