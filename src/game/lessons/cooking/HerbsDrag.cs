using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>
/// Carries the pinch of herbs, which the pan takes at any time. The pan keeps no flag for it, so a
/// pinch let go with its middle over the pan is taken to be in it and stays there until the pan
/// removes it.
/// </summary>
public sealed class HerbsDrag : IngrediantDragHandle
{
    /// <summary>The pan's trigger area.</summary>
    public SceneObject? pan;

    protected override bool TakenByPan
    {
        get
        {
            var (min, max) = Item.Rect!.ScreenBounds;
            return pan!.Rect!.Contains((min + max) / 2f);
        }
    }
}
