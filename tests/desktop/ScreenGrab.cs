using SafeSteps.Platform.Scenes;

namespace SafeSteps.Desktop.Tests;

/// <summary>
/// Put in a scene run by the real host: after some frames have been shown it keeps a copy of
/// the X screen and asks the game to quit, as a child's "close" would.
/// </summary>
public sealed class ScreenGrab : Component
{
    private const int FramesBeforeGrab = 30;

    private int frames;

    public XvfbDisplay? Display { get; set; }

    public XwdImage? Screen { get; private set; }

    protected override void OnFrame()
    {
        if (++frames == FramesBeforeGrab && Display is not null)
        {
            Screen = Display.Capture();
            Runtime.Quit();
        }
    }
}
