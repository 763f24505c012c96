using System.Runtime.InteropServices;

namespace SafeSteps.Desktop;

/// <summary>
/// A window whose back buffer still holds the last frame after it is presented, so that a new frame
/// need only be drawn where it differs: under a software rasteriser, where every pixel drawn costs
/// the processor, that is most of what a moving screen costs. EGL can be asked for such a buffer and
/// says whether it gave one; GLX cannot be asked, so on X11 the window is opened through EGL where
/// the system has it (SDL reads that choice from its environment). Elsewhere, or when the driver
/// says no, there is no kept buffer and frames are painted through a canvas of their own.
/// </summary>
public sealed partial class KeptBackBuffer
{
    private const string EglLibrary = "libEGL.so.1";
    private const string ForceEgl = "SDL_VIDEO_X11_FORCE_EGL";
    private const int Draw = 0x3059;
    private const int Height = 0x3056;
    private const int Width = 0x3057;
    private const int SwapBehavior = 0x3093;
    private const int BufferPreserved = 0x3094;

    /// <summary>
    /// Frames a new size must last before the buffer is trusted with it: Mesa's software rasteriser
    /// reports a window's new size at once but gives its buffer that size only after a present or
    /// two, and what was drawn before then is lost.
    /// </summary>
    private const int FramesToSettle = 3;

    private readonly nint display;
    private readonly nint surface;
    private (int Width, int Height) size;
    private int framesAtSize;

    private KeptBackBuffer(nint display, nint surface) => (this.display, this.surface) = (display, surface);

    /// <summary>Before the first window opens: on Linux, have SDL open it through EGL when EGL is there, unless the environment already chose.</summary>
    public static void PreferEgl()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ForceEgl) is not null || !NativeLibrary.TryLoad(EglLibrary, out var egl))
        {
            return;
        }

        NativeLibrary.Free(egl);
        NativeEnvironment.Set(ForceEgl, "1");
    }

    /// <summary>With the window's context current: asks that its back buffer be kept from frame to frame; null when it is not.</summary>
    public static KeptBackBuffer? Ask()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(EglLibrary, out var egl))
        {
            return null;
        }

        NativeLibrary.Free(egl);
        var display = GetCurrentDisplay();
        var surface = GetCurrentSurface(Draw);
        if (display == 0 || surface == 0 || SurfaceAttrib(display, surface, SwapBehavior, BufferPreserved) == 0)
        {
            return null;
        }

        return QuerySurface(display, surface, SwapBehavior, out var behaviour) != 0 && behaviour == BufferPreserved ? new KeptBackBuffer(display, surface) : null;
    }

    /// <summary>
    /// Asked once a frame: whether the buffer holds what is drawn into it at this size. Not once the
    /// window's surface is another one, nor while its size differs from the one asked (a window being
    /// resized loses its picture), nor in the first frames at a new size.
    /// </summary>
    public bool Holds(int width, int height)
    {
        var same = GetCurrentSurface(Draw) == surface
            && QuerySurface(display, surface, Width, out var w) != 0 && w == width
            && QuerySurface(display, surface, Height, out var h) != 0 && h == height;
        framesAtSize = same && size == (width, height) ? framesAtSize + 1 : 0;
        size = (width, height);
        return framesAtSize >= FramesToSettle;
    }

    [LibraryImport(EglLibrary, EntryPoint = "eglGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport(EglLibrary, EntryPoint = "eglGetCurrentSurface")]
    private static partial nint GetCurrentSurface(int which);

    [LibraryImport(EglLibrary, EntryPoint = "eglSurfaceAttrib")]
    private static partial int SurfaceAttrib(nint display, nint surface, int attribute, int value);

    [LibraryImport(EglLibrary, EntryPoint = "eglQuerySurface")]
    private static partial int QuerySurface(nint display, nint surface, int attribute, out int value);
}
