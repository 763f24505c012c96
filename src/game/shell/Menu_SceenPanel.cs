using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Shell;

/// <summary>A place holder a scene may hold; it has no behaviour.</summary>
public sealed class Menu_SceenPanel : Component
{
}
