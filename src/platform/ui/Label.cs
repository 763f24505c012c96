using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Ui;

/// <summary>Text drawn inside its object's rectangle.</summary>
public sealed class Label : Component
{
    private string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Height of a line of text in virtual pixels.</summary>
    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.Black;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Long lines break at spaces to stay inside the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
}
