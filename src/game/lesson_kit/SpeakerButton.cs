using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.LessonKit;

/// <summary>The round speaker beside a caption or prompt: a tap says its line again.</summary>
public static class SpeakerButton
{
    public const float Size = 160f;

    public static Button Build(SceneObject parent, SpokenCaption caption, Vector2 at)
    {
        var button = ScreenParts.Button(parent, "SpeakerButton", "lesson_kit/art/speaker.svg", at: at, size: new Vector2(Size));
        button.OnClick(caption.Replay);
        button.SpokenName = "hear it again";
        return button;
    }
}
