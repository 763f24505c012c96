using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>A marker the cooking scene may hold; it does nothing.</summary>
public sealed class CorrectIngredientSelector : Component
{
}
