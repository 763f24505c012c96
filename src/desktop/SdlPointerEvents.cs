using System.Numerics;
using System.Runtime.InteropServices;

namespace SafeSteps.Desktop;

/// <summary>
/// The mouse's primary button and the fingers on a touch screen, followed through SDL's events as
/// they arrive. The polled mouse state is no use while the button is held: on some X servers it
/// stays at the press point until the button is let go, so a drag never moves. Mouse positions are
/// window pixels; finger positions are fractions of the window, as SDL gives them.
/// </summary>
public sealed unsafe partial class SdlPointerEvents
{
    /// <summary>The size of SDL's event union; every event fits in it.</summary>
    public const int EventSize = 56;

    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint FingerDown = 0x700;
    private const uint FingerUp = 0x701;
    private const uint FingerMotion = 0x702;
    private const byte LeftButton = 1;

    // Where the fields sit in SDL's mouse and finger events.
    private const int ButtonAt = 16;
    private const int MouseXAt = 20;
    private const int MouseYAt = 24;
    private const int TouchIdAt = 8;
    private const int FingerIdAt = 16;
    private const int FingerXAt = 24;
    private const int FingerYAt = 28;

    // Events arrive on whichever thread pumps them; frames read on the game's.
    private readonly Lock gate = new();
    private readonly PointerTrack mouse = new();
    private readonly Dictionary<(long Touch, long Finger), PointerTrack> fingers = [];
    private readonly List<(long Touch, long Finger)> lifted = [];
    private GCHandle listening;

    /// <summary>Starts following SDL's events; call once the window exists. Follows them for the rest of the process.</summary>
    public void Listen()
    {
        if (!listening.IsAllocated)
        {
            listening = GCHandle.Alloc(this);
            AddEventWatch(&OnEvent, GCHandle.ToIntPtr(listening));
        }
    }

    /// <summary>Takes one SDL event; anything but mouse and finger events is passed over.</summary>
    public void Handle(ReadOnlySpan<byte> sdlEvent)
    {
        var type = MemoryMarshal.Read<uint>(sdlEvent);
        lock (gate)
        {
            switch (type)
            {
                case MouseMotion:
                    mouse.Move(MousePosition(sdlEvent));
                    break;
                case MouseButtonDown when sdlEvent[ButtonAt] == LeftButton:
                    mouse.Press(MousePosition(sdlEvent));
                    break;
                case MouseButtonUp when sdlEvent[ButtonAt] == LeftButton:
                    mouse.Release(MousePosition(sdlEvent));
                    break;
                case MouseButtonDown or MouseButtonUp:
                    mouse.Move(MousePosition(sdlEvent));
                    break;
                case FingerDown:
                    Finger(sdlEvent).Press(FingerPosition(sdlEvent));
                    break;
                case FingerMotion:
                    Finger(sdlEvent).Move(FingerPosition(sdlEvent));
                    break;
                case FingerUp:
                    Finger(sdlEvent).Release(FingerPosition(sdlEvent));
                    break;
            }
        }
    }

    /// <summary>What this frame sees of the mouse, in window pixels.</summary>
    public (bool Held, Vector2 At) TakeMouse()
    {
        lock (gate)
        {
            return mouse.Take();
        }
    }

    /// <summary>
    /// What this frame sees of each finger, in fractions of the window; a finger seen lifted is
    /// forgotten afterwards.
    /// </summary>
    public void TakeFingers(List<((long Touch, long Finger) Id, bool Held, Vector2 At)> into)
    {
        into.Clear();
        lock (gate)
        {
            lifted.Clear();
            foreach (var (id, track) in fingers)
            {
                var (held, at) = track.Take();
                into.Add((id, held, at));
                if (!held)
                {
                    lifted.Add(id);
                }
            }

            foreach (var id in lifted)
            {
                fingers.Remove(id);
            }
        }
    }

    private static Vector2 MousePosition(ReadOnlySpan<byte> e) =>
        new(MemoryMarshal.Read<int>(e[MouseXAt..]), MemoryMarshal.Read<int>(e[MouseYAt..]));

    private static Vector2 FingerPosition(ReadOnlySpan<byte> e) =>
        new(MemoryMarshal.Read<float>(e[FingerXAt..]), MemoryMarshal.Read<float>(e[FingerYAt..]));

    private PointerTrack Finger(ReadOnlySpan<byte> e)
    {
        var id = (MemoryMarshal.Read<long>(e[TouchIdAt..]), MemoryMarshal.Read<long>(e[FingerIdAt..]));
        if (!fingers.TryGetValue(id, out var track))
        {
            track = new PointerTrack();
            fingers[id] = track;
        }

        return track;
    }

    [UnmanagedCallersOnly]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        ((SdlPointerEvents)GCHandle.FromIntPtr(userData).Target!).Handle(new ReadOnlySpan<byte>((void*)sdlEvent, EventSize));
        return 1;
    }

    [LibraryImport("libSDL2-2.0.so.0", EntryPoint = "SDL_AddEventWatch")]
    private static partial void AddEventWatch(delegate* unmanaged<IntPtr, IntPtr, int> filter, IntPtr userData);
}
