using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>Keeps the tray's scrollbar at where the carousel stands, from its first place (0) to its last (1).</summary>
public sealed class CarouselScrollbar : Component
{
    public Scrollbar? scrollbar;

    /// <summary>Its anchored x is where the carousel stands: 0 at the first place, minus <see cref="span"/> at the last.</summary>
    public SceneObject? mainIngredient;

    public float span;

    protected override void OnFrame() => scrollbar!.Value = (0f - mainIngredient!.Rect!.AnchoredPosition.X) / span;
}
