using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Home;

/// <summary>Plays the home screen's first clip for a while, then hands over to the second.</summary>
public sealed class HomePageVideoSequencer : Component
{
    /// <summary>Position 0 plays first, position 1 takes over; at least two entries.</summary>
    public List<SceneObject> videoPlayers = [];

    public float waitTime;

    protected override void OnStart() => StartRoutine(VideoWait());

    private IEnumerator<Wait> VideoWait()
    {
        yield return Wait.ForSeconds(waitTime);
        videoPlayers[0].Hide();
        videoPlayers[1].Show();
    }
}
