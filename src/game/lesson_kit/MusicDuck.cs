using SafeSteps.Platform.Audio;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.LessonKit;

/// <summary>
/// Lowers the music under the narrator without taking its volume away from whoever else sets it: a
/// volume someone else wrote since the last duck is taken as the music's new resting level, and the
/// duck applies on top of that.
/// </summary>
internal sealed class MusicDuck
{
    private AudioSource? music;
    private float rest;
    private float written = float.NaN;

    /// <summary>Plays <paramref name="source"/> at <paramref name="gain"/> (0 to 1) of its resting level.</summary>
    public void Apply(AudioSource? source, float gain)
    {
        if (source != music)
        {
            Restore();
            music = source;
        }

        if (!Component.IsAlive(music))
        {
            return;
        }

        if (music!.Volume != written)
        {
            rest = music.Volume;
        }

        written = rest * gain;
        music.Volume = written;
    }

    /// <summary>Gives the music back its resting level at once, unless someone has set it since.</summary>
    public void Restore()
    {
        if (Component.IsAlive(music) && music!.Volume == written)
        {
            music.Volume = rest;
        }

        music = null;
        written = float.NaN;
    }
}
