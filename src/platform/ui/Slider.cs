namespace SafeSteps.Platform.Ui;

/// <summary>A value track with a point handle (a knob) and, optionally, a picture filled up to the value.</summary>
public sealed class Slider : ValueTrack
{
    private Image? fillImage;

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
