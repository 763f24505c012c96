namespace SafeSteps.Platform.Ui;

/// <summary>A value track whose handle spans <see cref="Size"/> of the track: 0 puts it at the left end, 1 at the right.</summary>
public sealed class Scrollbar : ValueTrack
{
    private float size = 0.2f;

    /// <summary>The handle's share of the track's width, 0 to 1.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = Checked.Share(value);
            ShowValue();
        }
    }

    protected override float HandleShare => size;
}
