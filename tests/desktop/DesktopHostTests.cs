using System.Numerics;
using SafeSteps.Desktop.Drawing;
using SafeSteps.Platform;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public sealed class DesktopHostTests(XvfbDisplay display)
{
    [Fact]
    public void Window_shows_the_scene_with_its_elements_where_they_belong_and_quits_cleanly()
    {
        var lines = new LogCapture();
        ScreenGrab? grab = null;
        var scenes = new SceneCatalog().Add(TestScene.Name, runtime =>
        {
            TestScene.Build(runtime);
            grab = runtime.Create("Grab").Add<ScreenGrab>();
            grab.Display = display;
        });
        using var runtime = new Runtime(new RuntimeOptions { Scenes = scenes, LogSinks = [lines] });
        runtime.LoadSceneNow(TestScene.Name);
        using (var host = new DesktopHost(runtime, TestArt.Root))
        {
            host.Run();
        }

        var screen = grab?.Screen ?? throw new InvalidOperationException("The scene never ran long enough to be seen");
        var box = new Letterbox(XvfbDisplay.Width, XvfbDisplay.Height);
        Pixels.AssertNear(Pixels.Rgb(TestScene.Sky), At(screen, box.ToWindow(new Vector2(20f, 20f))), "sky in the corner");
        Pixels.AssertNear(Pixels.Rgb(TestScene.Box), At(screen, box.ToWindow(TestScene.BoxCentre)), "the box");
        Pixels.AssertNear((0xFF, 0xC8, 0x3D), At(screen, box.ToWindow(TestScene.SunCentre)), "the sun picture");
        var title = box.ToWindow(new Vector2(960f, 960f));
        Assert.Contains(Enumerable.Range(-150, 300), dx => At(screen, new Vector2(title.X + dx, title.Y)).R < 100);
        Assert.True(runtime.IsDisposed, "quitting disposes the runtime");
        Assert.DoesNotContain(lines.Lines, l => l.StartsWith("Picture", StringComparison.Ordinal));
    }

    private static (byte R, byte G, byte B) At(XwdImage screen, Vector2 at) => screen.At((int)at.X, (int)at.Y);
}
