using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.LessonKit;

/// <summary>
/// Marks an element as a place a picked-up thing can be put: a tap inside it carries the thing
/// there, and the keyboard's focus ring offers it once something is picked up, its name said as the
/// ring comes to it. What happens when the thing arrives is the lesson's own contact rule, exactly
/// as for a drag.
/// </summary>
public sealed class DropPlace : Component, ISpokenName
{
    public string? SpokenName { get; set; }
}
