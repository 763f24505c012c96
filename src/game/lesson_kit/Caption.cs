using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.LessonKit;

/// <summary>A slide's words, large, on a soft banner across the top of the screen, spoken when the slide appears, with a speaker button at its right end to hear them again.</summary>
public static class Caption
{
    public const float Height = 190f;

    /// <summary>Two lines of this size fit the banner, so a why after an answer still reads whole.</summary>
    public const float FontSize = 64f;

    /// <summary>How far above the screen's centre the banner's centre sits.</summary>
    public const float Top = 430f;

    /// <summary>Between the banner's end and the speaker button.</summary>
    public const float Gap = 16f;

    /// <summary>
    /// The banner and its speaker button, together <paramref name="width"/> wide and centred
    /// <paramref name="x"/> from the slide's centre, showing and saying <paramref name="line"/>.
    /// </summary>
    public static SpokenCaption Build(SceneObject slide, Narrator narrator, string line, float x, float width)
    {
        var bannerWidth = width - SpeakerButton.Size - Gap;
        var left = x - (width / 2f);
        var banner = ScreenParts.Picture(slide, "Caption", "lesson_kit/art/caption_banner.svg", at: new Vector2(left + (bannerWidth / 2f), Top), size: new Vector2(bannerWidth, Height));
        var words = ScreenParts.Area(banner.Owner, "Words", at: Vector2.Zero, size: new Vector2(bannerWidth - 80f, Height));
        var caption = banner.Owner.Add<SpokenCaption>();
        caption.narrator = narrator;
        caption.words = ScreenParts.Label(words, "Text", narrator.Text(line), FontSize, CongratulationPanel.Ink);
        caption.firstLine = line;
        SpeakerButton.Build(slide, caption, at: new Vector2(left + width - (SpeakerButton.Size / 2f), Top));
        return caption;
    }
}
