namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>Carries the pepper to the pan.</summary>
public sealed class IngrediantDragFour : IngrediantDragHandle
{
    protected override bool TakenByPan => CookingPanActivator.instance!.isPanGetPepperSq;
}
