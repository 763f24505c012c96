using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.LessonKit;

/// <summary>The round arrows in a slide's bottom corners that page forward and back; the back one is the next one mirrored.</summary>
public static class PagingButtons
{
    public static readonly Vector2 Size = new(180f);

    /// <summary>From the slide's centre to the next button's centre; the back button sits mirrored across the middle.</summary>
    public static readonly Vector2 NextAt = new(840f, -430f);

    public const string Art = "lesson_kit/art/button_next.svg";

    /// <summary>"PreviousButton", bottom-left.</summary>
    public static Button Back(SceneObject slide)
    {
        var back = ScreenParts.Button(slide, "PreviousButton", Art, at: new Vector2(-NextAt.X, NextAt.Y), size: Size);
        back.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        back.SpokenName = "back";
        return back;
    }

    /// <summary>"NextButton", bottom-right; <paramref name="size"/> for one drawn larger than the rest.</summary>
    public static Button Next(SceneObject slide, Vector2? size = null)
    {
        var next = ScreenParts.Button(slide, "NextButton", Art, at: NextAt, size: size ?? Size);
        next.SpokenName = "next";
        return next;
    }
}
