using SafeSteps.Platform.Events;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Home;

/// <summary>Lights the home screen's glow decorations after a wait and leads on to the level menu.</summary>
public sealed class HomePageManager : Component
{
    public static HomePageManager? instance;

    /// <summary>Shown together, in list order, when the wait is over.</summary>
    public List<SceneObject> glowItems = [];

    /// <summary>The backdrop ray glow, hidden when the glow items appear.</summary>
    public SceneObject? rayGlowBack;

    public float waitTime;

    public float waitTimeMultiplier;

    public static HomePageManager? Instance => Singleton.Find(ref instance);

    /// <summary>The level menu sits right after the home scene in the build list.</summary>
    public void OnClickPlayButton() => Runtime.LoadScene(Runtime.CurrentSceneIndex + 1);

    protected override void OnStart() => StartRoutine(GlowWait());

    private IEnumerator<Wait> GlowWait()
    {
        yield return Wait.ForSeconds(waitTime);
        foreach (var item in glowItems)
        {
            item.Show();
        }

        rayGlowBack!.Hide();
    }
}
