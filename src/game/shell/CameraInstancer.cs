using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Shell;

/// <summary>
/// Keeps the first scene camera for the whole run. A later scene's own camera stays in that scene
/// and goes with it, beside the kept one.
/// </summary>
public sealed class CameraInstancer : Component
{
    public static CameraInstancer? instance;

    protected override void OnCreated()
    {
        if (Singleton.Claim(ref instance, this))
        {
            Owner.SurviveSceneLoads();
        }
    }
}
