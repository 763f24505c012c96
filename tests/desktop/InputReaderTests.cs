using System.Globalization;
using System.Runtime.InteropServices;
using SafeSteps.Desktop.Drawing;

namespace SafeSteps.Desktop.Tests;

/// <summary>SDL's mouse and finger events, as they come between frames, read into each frame's input.</summary>
public sealed class InputReaderTests
{
    // A window with bars left and right: the virtual screen at half size, 100 pixels in.
    private static readonly Letterbox Box = new(1160, 540);

    [Theory]
    [InlineData("move 150,40 |", "up 100,1000")]
    [InlineData("down 150,40 | move 250,40 | up 250,40 |", "held 100,1000 | held 300,1000 | up 300,1000")]
    [InlineData("down 150,40 | move 250,40 | up 350,40 | |", "held 100,1000 | held 300,1000 | held 500,1000 | up 500,1000")]
    [InlineData("down 150,40 up 150,40 | |", "held 100,1000 | up 100,1000")]
    [InlineData("down 150,40 move 200,40 move 250,40 | |", "held 100,1000 | held 300,1000")]
    [InlineData("down 150,40 move 250,40 up 350,40 | | |", "held 100,1000 | held 500,1000 | up 500,1000")]
    [InlineData("down 150,40 | up 150,40 move 250,40 |", "held 100,1000 | up 300,1000")]
    [InlineData("right 150,40 |", "up 100,1000")]
    [InlineData("down 150,40 | away |", "held 100,1000 | cancel")]
    [InlineData("finger 7 0.5,0.5 | fmove 7 0.75,0.5 | lift 7 0.75,0.5 |", "f1 960,540 | f1 1540,540 | up -200,1080")]
    [InlineData("finger 7 0.5,0.5 lift 7 0.5,0.5 | |", "f1 960,540 | up -200,1080")]
    [InlineData("finger 7 0.5,0.5 | finger 9 0.25,0.5 | lift 7 0.5,0.5 | finger 8 0.75,0.5 |", "f1 960,540 | f1 960,540 f2 380,540 | f2 380,540 | f1 1540,540 f2 380,540")]
    public void Events_between_frames_reach_each_frame_in_order_in_virtual_pixels(string events, string frames)
    {
        var reader = new InputReader();
        var seen = new List<string>();
        var focused = true;
        foreach (var between in events.Split('|')[..^1])
        {
            var words = between.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var i = 0; i < words.Length; i++)
            {
                if (words[i] == "away")
                {
                    focused = false;
                    continue;
                }

                var finger = words[i] is "finger" or "fmove" or "lift";
                reader.Events.Handle(finger ? Finger(words[i], long.Parse(words[++i], CultureInfo.InvariantCulture), words[++i]) : Mouse(words[i], words[++i]));
            }

            seen.Add(Describe(reader.Read(Box, focused)));
        }

        Assert.Equal(frames, string.Join(" | ", seen));
    }

    /// <summary>The fingers held, by id, or else the mouse's button and where the pointer is.</summary>
    private static string Describe(Platform.Input.InputFrame frame) =>
        frame.Cancel ? "cancel"
        : frame.Fingers.Count > 0 ? string.Join(' ', frame.Fingers.OrderBy(f => f.FingerId).Select(f => $"f{f.FingerId} {Point(f.Position)}"))
        : $"{(frame.PrimaryHeld ? "held" : "up")} {Point(frame.PointerPosition)}";

    private static string Point(System.Numerics.Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(p.X)},{MathF.Round(p.Y)}");

    /// <summary>SDL's mouse motion and button events: x and y at bytes 20 and 24, the button at 16.</summary>
    private static byte[] Mouse(string kind, string at)
    {
        var e = new byte[SdlPointerEvents.EventSize];
        var (type, button) = kind switch
        {
            "move" => (0x400u, (byte)0),
            "down" => (0x401u, (byte)1),
            "up" => (0x402u, (byte)1),
            _ => (0x401u, (byte)3),
        };
        var xy = at.Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        MemoryMarshal.Write(e, type);
        e[16] = button;
        MemoryMarshal.Write(e.AsSpan(20), xy[0]);
        MemoryMarshal.Write(e.AsSpan(24), xy[1]);
        return e;
    }

    /// <summary>SDL's finger events: the touch device at byte 8, the finger at 16, x and y as fractions of the window at 24 and 28.</summary>
    private static byte[] Finger(string kind, long id, string at)
    {
        var e = new byte[SdlPointerEvents.EventSize];
        MemoryMarshal.Write(e, kind switch { "finger" => 0x700u, "lift" => 0x701u, _ => 0x702u });
        MemoryMarshal.Write(e.AsSpan(8), 3L);
        MemoryMarshal.Write(e.AsSpan(16), id);
        var xy = at.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        MemoryMarshal.Write(e.AsSpan(24), xy[0]);
        MemoryMarshal.Write(e.AsSpan(28), xy[1]);
        return e;
    }
}
