using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Shell;

/// <summary>A place holder a scene may hold; nothing reads its list.</summary>
public sealed class GamePlayController : Component
{
    public List<SceneObject> levels = [];
}
