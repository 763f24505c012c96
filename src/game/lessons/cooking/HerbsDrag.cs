using SafeSteps.Platform.Input;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>
/// Carries the pinch of herbs, which the pan takes at any time. The pan keeps no flag for it, so a
/// pinch let go over the pan is taken to be in it and stays there until the pan removes it.
/// </summary>
public sealed class HerbsDrag : IngrediantDragHandle
{
    /// <summary>The pan's trigger area.</summary>
    public SceneObject? pan;

    protected override bool TakenByPan => pan!.Rect!.Contains(PointerDriver.MiddleOf(Item));
}
