namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>Carries the oil to the pan.</summary>
public sealed class IngrediantDragSeven : IngrediantDragHandle
{
    protected override bool TakenByPan => CookingPanActivator.instance!.isPanGetOil;
}
