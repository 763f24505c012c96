namespace SafeSteps.Platform.Ui;

/// <summary>
/// A value track with a point handle (a knob) and, optionally, a picture filled up to the value. The
/// focus ring comes to it too; there Left and Right move it a step.
/// </summary>
public sealed class Slider : ValueTrack, IFocusable
{
    /// <summary>How far Left or Right moves it while the focus ring is on it.</summary>
    public const float KeyStep = 0.1f;

    private Image? fillImage;

    public string? SpokenName { get; set; }

    /// <summary>Its fill amount follows the value; give it a horizontal fill.</summary>
    public Image? FillImage
    {
        get => fillImage;
        set
        {
            fillImage = value;
            ShowValue();
        }
    }

    protected override float HandleShare => 0f;

    protected override void ShowValue()
    {
        base.ShowValue();
        if (fillImage is not null)
        {
            fillImage.FillAmount = Value;
        }
    }
}
