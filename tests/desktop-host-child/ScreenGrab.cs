using SafeSteps.Platform.Scenes;

namespace SafeSteps.DesktopHostChild;

/// <summary>
/// Once the scene has run a while and its first picture has reached the X screen (the server
/// shows frames a little after they are drawn), copies the screen file, once. The copy appears
/// whole (written aside, then renamed), so the test can read it as soon as it is there.
/// </summary>
public sealed class ScreenGrab : Component
{
    private const int FramesToGiveUp = 1200;

    private int frames;
    private bool copied;

    public string ScreenFile { get; set; } = "";

    public string CopyTo { get; set; } = "";

    /// <summary>Frames the scene runs before the screen is copied.</summary>
    public int AfterFrames { get; set; } = 30;

    protected override void OnFrame()
    {
        if (copied || ++frames < AfterFrames || (frames < FramesToGiveUp && !Shown()))
        {
            return;
        }

        File.Copy(ScreenFile, CopyTo + ".part", overwrite: true);
        File.Move(CopyTo + ".part", CopyTo, overwrite: true);
        copied = true;
    }

    /// <summary>
    /// The window, the screen's size, is drawn to its far corners: nothing is left of the empty
    /// server's black (a new window can show at its first, smaller size for a moment).
    /// </summary>
    private bool Shown()
    {
        var screen = XwdImage.Read(ScreenFile);
        return screen.At(2, 2) != (0, 0, 0) && screen.At(screen.Width - 3, screen.Height - 3) != (0, 0, 0);
    }
}
