/*
 * Checks that a recolouring made after a still spell is drawn, by reading one pixel from a copy of
 * the X server's screen.
 */
using System.Numerics;
using SafeSteps.DesktopHostChild;

namespace SafeSteps.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public sealed class WindowRedrawTests(XvfbDisplay display)
{
    [Fact]
    public async Task A_change_after_the_window_stood_still_for_seconds_reaches_the_screen()
    {
        // The process id keeps test runs going on side by side from sharing one file.
        var shot = Path.Combine(Path.GetTempPath(), $"safesteps-redraw-{Environment.ProcessId}.xwd");
        using var game = WindowGame.OfRecolouredTestScene(display, shot);
        await game.ScreenCopied(shot);
        Assert.True(await game.Exited() == 0, game.Said);

        var screen = XwdImage.Read(shot);
        File.Delete(shot);
        // The mapped point indexes the screen copy directly, so the window's origin must be the
        // screen's.
        var corner = WindowGame.Box.ToWindow(new Vector2(20f, 20f));
        Pixels.AssertNear(Pixels.Rgb(RecolourAfterStill.Evening), screen.At((int)corner.X, (int)corner.Y), "the sky, recoloured after the still while");
    }
}
