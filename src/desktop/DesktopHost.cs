using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using SafeSteps.Desktop.Drawing;
using SafeSteps.Platform;
using SafeSteps.Platform.Rendering;

namespace SafeSteps.Desktop;

/// <summary>
/// The game's window. Each frame it reads the mouse, touches and keys, steps the runtime once with
/// the real time that passed and draws the scene letterboxed into the window; the sound plays from its
/// own thread. When a frame shows art that is not ready yet (a new scene, a new window size), the runtime
/// waits and the last whole frame stays up while worker threads prepare it; past half a second a
/// loading screen shows how far along it is. The first scene's art starts being made while the
/// window itself is still opening (the runtime and the first scene are built off the window's thread,
/// then their art is made on worker threads); until the first whole frame the window shows the
/// loading screen's backdrop, at first as a plain clear, which takes nothing to draw, then through
/// the renderer, which readies it for the scene meanwhile. A frame that shows nothing new is not
/// painted or presented at all, and the still bottom of the picture is kept in a layer (see
/// <see cref="FramePainter"/>). Edges are smooth without multisampling: the art is anti-aliased as it
/// is rasterised, and so is the text.
/// </summary>
public sealed class DesktopHost : Microsoft.Xna.Framework.Game
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;
    private static readonly TimeSpan LoadingScreenAfter = TimeSpan.FromSeconds(0.5);

    private readonly Task<(Runtime Runtime, SvgArt Art)> starting;
    private readonly GraphicsDeviceManager graphics;
    private readonly Task<(string Family, string File)> font = Task.Run(FontFinder.Find);
    private readonly InputReader input = new();
    private readonly SceneDrawer drawer = new();
    private readonly DrawList loadingScreen = new();
    private readonly DrawList backdrop = new();
    private readonly Stopwatch frameClock = new();
    private readonly Stopwatch preparing = new();
    private readonly DrawList list = new();
    private Runtime? runtime;
    private SvgArt? art;
    private DrawListRenderer? renderer;
    private FramePainter? painter;

    private ArtPreparer? preparer;
    private SoundOutput? sound;
    private KeyReader? keys;
    private bool cleared;
    private bool painted;
    private bool artMade;
    private bool fullScreenKeyHeld;
    private int frameRate;

    // SDL chooses how to open the window's GL when the game's first window is made.
    static DesktopHost() => KeptBackBuffer.PreferEgl();

    /// <param name="starting">Makes the runtime with its first scene loaded; run while the window opens.</param>
    public DesktopHost(Task<Runtime> starting, string contentRoot)
    {
        this.starting = starting.ContinueWith(
            done =>
            {
                var runtime = done.Result;
                var art = new SvgArt(contentRoot, runtime.Log, new RasterCache(RasterCache.DefaultFolder()));
                var first = new DrawList();
                new SceneDrawer().Collect(runtime, first);
                ArtPreparer.Prefetch(art, first, new Letterbox(DefaultWidth, DefaultHeight).Scale);
                return (runtime, art);
            },
            TaskScheduler.Default);
        LoadingScreen.Fill(backdrop, null);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };

        // Else MonoGame clears the window's buffer whenever drawing comes back to it from an image,
        // and a buffer kept from frame to frame would be lost.
        graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        Window.AllowUserResizing = true;
        Window.Title = "SafeSteps";
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
    }

    /// <summary>The window's size in pixels, as the letterbox sees it.</summary>
    public Letterbox Box => new(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    /// <summary>The runtime the window runs; there from the window's first frame on.</summary>
    public Runtime Runtime => runtime ?? throw new InvalidOperationException("The window has not opened yet");

    protected override void LoadContent()
    {
        (runtime, art) = starting.GetAwaiter().GetResult();
        renderer = new DrawListRenderer(GraphicsDevice, art, font.Result, runtime.Log);
        preparer = new ArtPreparer(renderer.Pictures);
        var kept = KeptBackBuffer.Ask();
        runtime.Log.Write(kept is null ? "Window: each frame painted through a canvas" : "Window: its buffer is kept between frames, painted only where a frame changes");
        painter = new FramePainter(GraphicsDevice, renderer, kept is null ? null : kept.Holds);

        sound = new SoundOutput(runtime.Audio, runtime.Log);
        input.Events.Listen();
        keys = new KeyReader(Window);
        WindowEvents.Listen();
        frameClock.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        var elapsed = (float)frameClock.Elapsed.TotalSeconds;
        frameClock.Restart();
        FollowTargetFrameRate();
        ToggleFullScreenOnF11();

        // While art is prepared the game waits, and what the pointer and the keys did meanwhile
        // waits with it for the next frame that runs, rather than going into a frame no one steps.
        if (!preparing.IsRunning)
        {
            var frame = input.Read(Box, IsActive);
            keys?.AddTo(frame, IsActive);
            Runtime.Step(elapsed, frame);
        }

        sound?.ReportFailure();
        if (Runtime.QuitRequested)
        {
            Exit();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        painted = false;
        if (painter is null || preparer is null)
        {
            return;
        }

        var box = Box;
        drawer.Collect(Runtime, list);
        var ready = preparer.Prepare(list, box.Scale);
        artMade |= preparer.MadeTextures;
        if (ready)
        {
            preparing.Reset();
        }
        else
        {
            preparing.Start();
            LoadingScreen.Fill(loadingScreen, preparer.Progress);
        }

        var frame = ready ? list : preparing.Elapsed >= LoadingScreenAfter ? loadingScreen : painter.Shown ?? backdrop;
        if (frame == backdrop && !cleared)
        {
            GraphicsDevice.Clear(Premultiply.Of(LoadingScreen.Backdrop));
            cleared = painted = true;
            return;
        }

        if (WindowEvents.Take())
        {
            painter.Invalidate();
        }

        painted = painter.Paint(frame, box, target: null);

        // The pixels of the art just prepared are garbage now, megabytes of them, and a game that
        // allocates nothing per frame would keep them for good: handed back once the frame is drawn.
        if (ready && artMade)
        {
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            artMade = false;
        }
    }

    /// <summary>Presents only a frame that was painted: one that showed nothing new leaves the window as it is.</summary>
    protected override void EndDraw()
    {
        if (painted)
        {
            base.EndDraw();
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        runtime?.Dispose();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            sound?.Dispose();
            painter?.Dispose();
            renderer?.Dispose();
            art?.Dispose();
        }

        base.Dispose(disposing);
    }

    private void FollowTargetFrameRate()
    {
        var target = Math.Clamp(Runtime.Time.TargetFrameRate, 10, 240);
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
