using SafeSteps.Platform.Scenes;

namespace SafeSteps.DesktopHostChild;

/// <summary>
/// After some frames have been shown, copies the X server's screen file and asks the game to quit,
/// as a child's "close" would.
/// </summary>
public sealed class ScreenGrab : Component
{
    private const int FramesBeforeGrab = 30;

    private int frames;

    public string ScreenFile { get; set; } = "";

    public string CopyTo { get; set; } = "";

    protected override void OnFrame()
    {
        if (++frames == FramesBeforeGrab)
        {
            File.Copy(ScreenFile, CopyTo, overwrite: true);
            Runtime.Quit();
        }
    }
}
