using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Shell;

/// <summary>
/// The look every in-lesson panel shares: the scene dimmed behind it (and shielded from taps), a
/// big white card with a title, and picture buttons with a word under each for the grown-ups.
/// Built hidden.
/// </summary>
public static class PanelCard
{
    public const float TitleSize = 96f;
    public const float WordSize = 56f;

    /// <summary>How much wider than its button a word may be: the longest, "Grown-ups", fits, and the ring round it stays clear of the next word.</summary>
    private const float WordReach = 50f;

    public static readonly Color Dim = Color.Black.WithAlpha(0.55f);

    /// <summary>A full-screen panel holding a card of <paramref name="cardSize"/> with <paramref name="title"/> across its top.</summary>
    public static (SceneObject Panel, SceneObject Card) Build(SceneObject canvas, string name, string title, Vector2 cardSize)
    {
        var panel = ScreenParts.Sheet(canvas, name);
        panel.Add<Image>().Color = Dim;
        var card = ScreenParts.Picture(panel, "Card", "lesson_kit/art/congrats_card.svg", at: Vector2.Zero, size: cardSize).Owner;
        var heading = ScreenParts.Area(card, "Title", at: new Vector2(0f, (cardSize.Y / 2f) - 120f), size: new Vector2(cardSize.X - 400f, 130f));
        ScreenParts.Label(heading, "Text", title, TitleSize, CongratulationPanel.Ink);
        panel.Hide();
        return (panel, card);
    }

    /// <summary>
    /// A round picture button on the card with <paramref name="word"/> under it; the word is the
    /// button's own, so the focus ring goes round both.
    /// </summary>
    public static Button Button(SceneObject card, string name, string art, Vector2 at, float size, string word)
    {
        var button = ScreenParts.Button(card, name, art, at: at, size: new Vector2(size));
        var words = ScreenParts.Area(button.Owner, "Word", at: new Vector2(0f, -50f), size: new Vector2(size + WordReach, 80f), anchor: new Vector2(0.5f, 0f), pivot: new Vector2(0.5f));
        ScreenParts.Label(words, "Text", word, WordSize, CongratulationPanel.Ink);
        button.SpokenName = word;
        return button;
    }

    /// <summary>The close button in the card's top-right corner; Escape presses it too.</summary>
    public static Button Close(SceneObject card)
    {
        var corner = ScreenParts.Area(card, "CloseButton", at: new Vector2(-40f, -40f), size: new Vector2(170f), anchor: Vector2.One);
        corner.Add<Image>().Picture = "shell/art/button_close.svg";
        corner.Add<KeyShortcut>().Key = Key.Escape;
        var close = corner.Add<Button>();
        close.SpokenName = "close";
        return close;
    }
}
