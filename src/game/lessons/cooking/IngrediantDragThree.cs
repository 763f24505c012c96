namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>Carries the salt to the pan.</summary>
public sealed class IngrediantDragThree : IngrediantDragHandle
{
    protected override bool TakenByPan => CookingPanActivator.instance!.isPanGetSaltSq;
}
