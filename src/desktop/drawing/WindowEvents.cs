using System.Runtime.InteropServices;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// Remembers that SDL said something happened to the window (shown, uncovered, resized, restored,
/// moved…). A window that is not repainted keeps its picture only while nothing covers it; after
/// any of these the next frame is painted whole, whether or not the scene changed.
/// </summary>
public static unsafe partial class WindowEvents
{
    private const uint WindowEvent = 0x200;

    private static int happened;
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

    /// <summary>Whether a window event arrived since the last call.</summary>
    public static bool Take() => Interlocked.Exchange(ref happened, 0) != 0;

    [UnmanagedCallersOnly]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if (*(uint*)sdlEvent == WindowEvent)
        {
            Interlocked.Exchange(ref happened, 1);
        }

        return 1;
    }

    [LibraryImport("libSDL2-2.0.so.0", EntryPoint = "SDL_AddEventWatch")]
    private static partial void AddEventWatch(delegate* unmanaged<IntPtr, IntPtr, int> filter, IntPtr userData);
}
