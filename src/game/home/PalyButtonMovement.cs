using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Home;

/// <summary>An empty piece a play button may carry; the fly-in is <see cref="PlaybuttonMovement"/>'s.</summary>
public sealed class PalyButtonMovement : Component
{
}
