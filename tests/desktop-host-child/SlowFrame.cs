using SafeSteps.Platform.Scenes;

namespace SafeSteps.DesktopHostChild;

/// <summary>
/// Holds the game's thread up for a long moment in one early frame, as a heavy scene load can, so
/// the test hears whether the sound carries on through it.
/// </summary>
public sealed class SlowFrame : Component
{
    public const int Frame = 10;

    public static readonly TimeSpan Length = TimeSpan.FromMilliseconds(200);

    private int frames;

    protected override void OnFrame()
    {
        if (++frames == Frame)
        {
            Thread.Sleep(Length);
        }
    }
}
