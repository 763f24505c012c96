using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.GrownUps;

/// <summary>
/// How the grown-ups' corner looks: written words at a comfortable reading size, dark on a light
/// page, and buttons that are a word on a coloured pill. Only grown-ups come here, so the words are
/// the controls.
/// </summary>
public static class CornerLook
{
    public const float HeadingSize = 64f;
    public const float TextSize = 44f;
    public const float SmallTextSize = 38f;

    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Soft = Color.FromHex("#5C677D");
    public static readonly Color Action = Color.FromHex("#1C7ED6");
    public static readonly Color Chosen = Color.FromHex("#0B4F8A");
    public static readonly Color Careful = Color.FromHex("#E03131");
    public static readonly Color Calm = Color.FromHex("#868E96");

    /// <summary>A word on a pill of <paramref name="color"/>; the label is its child "Text".</summary>
    public static Button TextButton(SceneObject parent, string name, string word, Vector2 at, Vector2 size, Color color)
    {
        var button = ScreenParts.Button(parent, name, "grownups/art/pill.svg", at, size);
        button.Owner.Get<Image>()!.Color = color;
        ScreenParts.Label(button.Owner, "Text", word, TextSize, Color.White);
        button.SpokenName = word;
        return button;
    }

    /// <summary>Words in a box, left-aligned from its top unless told otherwise.</summary>
    public static Label Text(SceneObject parent, string name, string text, Vector2 at, Vector2 size, float fontSize = TextSize, TextAlign align = TextAlign.TopLeft)
    {
        var box = ScreenParts.Area(parent, name, at, size);
        var label = ScreenParts.Label(box, "Text", text, fontSize, Ink);
        label.Align = align;
        return label;
    }
}
