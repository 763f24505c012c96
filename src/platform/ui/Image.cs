using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Ui;

/// <summary>A picture drawn in its object's rectangle, tinted by <see cref="Color"/>. Switched off, it draws nothing.</summary>
public sealed class Image : Component
{
    private float fillAmount = 1f;

    /// <summary>Key of the picture (its path under the game's art folders); null draws a plain rectangle of the colour.</summary>
    public string? Picture { get; set; }

    public Color Color { get; set; } = Color.White;

    public FillKind Fill { get; set; } = FillKind.Whole;

    /// <summary>How much of the picture is drawn, kept within 0 to 1, for the horizontal and radial fills.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Checked.Share(value);
    }

    /// <summary>Whether the pointer can hit this picture.</summary>
    public bool TakesPointer { get; set; } = true;
}
