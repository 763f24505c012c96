using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.LessonKit;

/// <summary>A slide's words, large, on a soft banner across the top of the screen.</summary>
public static class Caption
{
    public const float Height = 170f;
    public const float FontSize = 76f;

    /// <summary>How far above the screen's centre the banner's centre sits.</summary>
    public const float Top = 440f;

    /// <summary>The banner, <paramref name="x"/> from the centre of the slide's width; returns its words.</summary>
    public static Label Build(SceneObject slide, string words, float x, float width)
    {
        var banner = ScreenParts.Picture(slide, "Caption", "lesson_kit/art/caption_banner.svg", at: new Vector2(x, Top), size: new Vector2(width, Height));
        return ScreenParts.Label(banner.Owner, "Text", words, FontSize, CongratulationPanel.Ink);
    }
}
