using System.Runtime.InteropServices;

namespace SafeSteps.Desktop;

/// <summary>
/// Remembers that the primary mouse button went down, even when it came back up before the next
/// frame looked: a quick tap on a touchpad can press and release within one frame, and the
/// button's state alone would never show it. Listens to SDL's events as they arrive.
/// </summary>
public static unsafe partial class ButtonPressLatch
{
    private const uint MouseButtonDown = 0x401;
    private const int ButtonOffset = 16;
    private const byte LeftButton = 1;

    private static int pressed;
    private static bool listening;

    /// <summary>Starts listening; call once the window exists.</summary>
    public static void Listen()
    {
        if (!listening)
        {
            AddEventWatch(&OnEvent, IntPtr.Zero);
            listening = true;
        }
    }

    /// <summary>Whether the button went down since the last call.</summary>
    public static bool Take() => Interlocked.Exchange(ref pressed, 0) != 0;

    [UnmanagedCallersOnly]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if (*(uint*)sdlEvent == MouseButtonDown && *((byte*)sdlEvent + ButtonOffset) == LeftButton)
        {
            Interlocked.Exchange(ref pressed, 1);
        }

        return 1;
    }

    [LibraryImport("libSDL2-2.0.so.0", EntryPoint = "SDL_AddEventWatch")]
    private static partial void AddEventWatch(delegate* unmanaged<IntPtr, IntPtr, int> filter, IntPtr userData);
}
