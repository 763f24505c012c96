using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>
/// Lets a revealed box's caption speak once the box has grown into sight, not the moment it is shown
/// at no size: a reveal may hold a box at zero size for seconds, and the child should hear it when
/// they see it.
/// </summary>
public sealed class SayWhenSeen : Component
{
    /// <summary>The share of its full size at which a growing box counts as seen.</summary>
    public const float SeenScale = 0.25f;

    /// <summary>The box's caption, switched off until the box is seen.</summary>
    public SpokenCaption? caption;

    protected override void OnStart() => MissingReference.IsSet(this, caption, nameof(caption));

    protected override void OnFrame()
    {
        if (Transform.LocalScale.X < SeenScale)
        {
            return;
        }

        caption!.Enabled = true;
        Enabled = false;
    }
}
