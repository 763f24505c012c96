using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.DesktopHostChild;

/// <summary>
/// Leaves the test scene standing still for a couple of seconds (a window that paints only what
/// changed paints nothing then), turns the sky to <see cref="Evening"/>, and a second later quits.
/// </summary>
public sealed class RecolourAfterStill : Component
{
    public const int StillFrames = 120;

    public static readonly Color Evening = Color.FromHex("#F2A65A");

    private int frames;

    protected override void OnFrame()
    {
        frames++;
        if (frames == StillFrames)
        {
            Runtime.Find("Canvas/Background")!.Get<Image>()!.Color = Evening;
        }

        if (frames == StillFrames + 60)
        {
            Runtime.Quit();
        }
    }
}
