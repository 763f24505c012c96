using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>A place holder the window game's scene may hold; it has no behaviour.</summary>
public sealed class SwapNpcOnWindowSpawner : Component
{
}
