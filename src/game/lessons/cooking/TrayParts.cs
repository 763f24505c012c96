using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>The pieces of the tray that the scene's pan and buttons need.</summary>
internal sealed record TrayParts(SceneObject Root, IngrediantScrollController Carousel, SlideTouchInputController Swipes, IReadOnlyList<SceneObject> Carried, IReadOnlyList<IngrediantDragHandle> Handles, Button Left, Button Right);
