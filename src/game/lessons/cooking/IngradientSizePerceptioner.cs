using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>Holds a size for an ingredient's place on the tray; it does nothing.</summary>
public sealed class IngradientSizePerceptioner : Component
{
    public SizeAtPosition sizeAtPosition = new();
}
