namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>Carries the chicken to the pan.</summary>
public sealed class IngrediantDragFive : IngrediantDragHandle
{
    protected override bool TakenByPan => CookingPanActivator.instance!.isPanGetChickenSq;
}
