using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using SafeSteps.Desktop.Drawing;
using SafeSteps.Platform;
using SafeSteps.Platform.Rendering;

namespace SafeSteps.Desktop;

/// <summary>
/// The game's window. Each frame it reads the mouse and touches, steps the runtime once with the
/// real time that passed, draws the scene letterboxed into the window and keeps the sound queue
/// full. While a scene's art takes longer than half a second to prepare, the runtime waits and a
/// loading screen shows how far along it is.
/// </summary>
public sealed class DesktopHost : Microsoft.Xna.Framework.Game
{
    private static readonly TimeSpan FirstBudget = TimeSpan.FromSeconds(0.5);
    private static readonly TimeSpan LoadingBudget = TimeSpan.FromMilliseconds(25);

    private readonly Runtime runtime;
    private readonly string contentRoot;
    private readonly GraphicsDeviceManager graphics;
    private readonly InputReader input = new();
    private readonly SceneDrawer drawer = new();
    private readonly DrawList list = new();
    private readonly Stopwatch frameClock = new();
    private DrawListRenderer? renderer;
    private ArtPreparer? preparer;
    private SoundOutput? sound;
    private bool loading;
    private bool fullScreenKeyHeld;
    private int frameRate;

    public DesktopHost(Runtime runtime, string contentRoot)
    {
        this.runtime = runtime;
        this.contentRoot = contentRoot;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            PreferMultiSampling = true,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };
        graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.MultiSampleCount = 4;
        Window.AllowUserResizing = true;
        Window.Title = "SafeSteps";
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
    }

    /// <summary>The window's size in pixels, as the letterbox sees it.</summary>
    public Letterbox Box => new(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    protected override void LoadContent()
    {
        renderer = new DrawListRenderer(GraphicsDevice, contentRoot, runtime.Log);
        preparer = new ArtPreparer(renderer.Pictures);
        sound = new SoundOutput(runtime.Audio, runtime.Log);
        frameClock.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        var elapsed = (float)frameClock.Elapsed.TotalSeconds;
        frameClock.Restart();
        FollowTargetFrameRate();
        ToggleFullScreenOnF11();
        var frame = input.Read(Box, IsActive);
        if (!loading)
        {
            runtime.Step(elapsed, frame);
        }

        sound?.Pump();
        if (runtime.QuitRequested)
        {
            Exit();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (renderer is null || preparer is null)
        {
            return;
        }

        var box = Box;
        drawer.Collect(runtime, list);
        loading = !preparer.Prepare(list, box.Scale, loading ? LoadingBudget : FirstBudget);
        if (loading)
        {
            LoadingScreen.Fill(list, preparer.Progress);
        }

        renderer.Draw(list, box);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        runtime.Dispose();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            sound?.Dispose();
            renderer?.Dispose();
        }

        base.Dispose(disposing);
    }

    private void FollowTargetFrameRate()
    {
        var target = Math.Clamp(runtime.Time.TargetFrameRate, 10, 240);
        if (target != frameRate)
        {
            frameRate = target;
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / target);
        }
    }

    private void ToggleFullScreenOnF11()
    {
        var held = Keyboard.GetState().IsKeyDown(Keys.F11);
        if (held && !fullScreenKeyHeld)
        {
            graphics.ToggleFullScreen();
        }

        fullScreenKeyHeld = held;
    }

    private void FollowWindowSize()
    {
        var size = Window.ClientBounds;
        if (size.Width > 0 && size.Height > 0 && !graphics.IsFullScreen)
        {
            graphics.PreferredBackBufferWidth = size.Width;
            graphics.PreferredBackBufferHeight = size.Height;
            graphics.ApplyChanges();
        }
    }
}
