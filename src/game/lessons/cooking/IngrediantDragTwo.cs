namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>Carries the jug to the pan.</summary>
public sealed class IngrediantDragTwo : IngrediantDragHandle
{
    protected override bool TakenByPan => CookingPanActivator.instance!.isPanGetJugSq;
}
