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

    /// <summary>How far above the screen's centre a slide's banner sits.</summary>
    public const float Top = 430f;

    /// <summary>Between the banner's end and the speaker button.</summary>
    public const float Gap = 16f;

    /// <summary>
    /// The banner and its speaker button, together <paramref name="width"/> wide and centred
    /// <paramref name="at"/> from the parent's centre (a slide's at <see cref="Top"/>), showing and
    /// saying <paramref name="line"/>.
    /// </summary>
    public static SpokenCaption Build(SceneObject parent, Narrator narrator, string line, Vector2 at, float width)
    {
        var bannerWidth = width - SpeakerButton.Size - Gap;
        var left = at.X - (width / 2f);
        var banner = ScreenParts.Picture(parent, "Caption", "lesson_kit/art/caption_banner.svg", at: new Vector2(left + (bannerWidth / 2f), at.Y), size: new Vector2(bannerWidth, Height));
        var words = ScreenParts.Area(banner.Owner, "Words", at: Vector2.Zero, size: new Vector2(bannerWidth - 80f, Height));
        var caption = banner.Owner.Add<SpokenCaption>();
        caption.narrator = narrator;
        caption.words = ScreenParts.Label(words, "Text", narrator.Text(line), FontSize, CongratulationPanel.Ink);
        caption.firstLine = line;
        SpeakerButton.Build(parent, caption, at: new Vector2(left + width - (SpeakerButton.Size / 2f), at.Y));
        return caption;
    }
}
