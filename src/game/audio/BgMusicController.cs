using SafeSteps.Platform.Audio;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Audio;

/// <summary>
/// Holds the game's music. The first one made keeps its object for the whole run, so the tune runs
/// on from scene to scene; a later scene's own copy silences its source before it can start.
/// </summary>
public sealed class BgMusicController : Component
{
    public static BgMusicController? instance;

    /// <summary>The music source: the scene's own at first, then the first one a search of the loaded scenes finds.</summary>
    public AudioSource? audioSource;

    protected override void OnCreated()
    {
        if (Singleton.Claim(ref instance, this))
        {
            Owner.SurviveSceneLoads();
        }
        else
        {
            audioSource!.PlayOnAwake = false;
            audioSource.Mute = true;
        }

        audioSource = Runtime.FindFirstActive<AudioSource>();
    }
}
