namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>Carries the onion to the pan.</summary>
public sealed class IngrediantDragSix : IngrediantDragHandle
{
    protected override bool TakenByPan => CookingPanActivator.instance!.isPanGetOnionSq;
}
