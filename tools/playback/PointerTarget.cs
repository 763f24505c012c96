using System.Numerics;
using SafeSteps.Platform;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Rendering;

namespace SafeSteps.Playback;

/// <summary>Where a script points: a virtual-screen position "x,y", or the middle of an object found by its path.</summary>
public sealed record PointerTarget(string Text, Vector2? Point)
{
    /// <summary>"x,y" in virtual pixels becomes a point; anything else is an object path.</summary>
    public static PointerTarget Parse(string text)
    {
        var comma = text.IndexOf(',', StringComparison.Ordinal);
        if (comma > 0 && IsNumber(text[..comma]) && IsNumber(text[(comma + 1)..]))
        {
            return new PointerTarget(text, new Vector2(PlaybackArguments.Number(text, text[..comma]), PlaybackArguments.Number(text, text[(comma + 1)..])));
        }

        return new PointerTarget(text, null);
    }

    /// <summary>The virtual-screen position now: an element's rectangle centre, or a world object seen through the main camera.</summary>
    public Vector2 Resolve(Runtime runtime)
    {
        if (Point is { } point)
        {
            return point;
        }

        var obj = runtime.Find(Text) ?? throw new PlaybackException($"No object at path '{Text}'");
        if (obj.Rect is { } rect)
        {
            return PointerDriver.MiddleOf(rect);
        }

        var camera = runtime.FindFirstActive<Camera>() ?? throw new PlaybackException($"'{Text}' is a world object and no camera is showing");
        return camera.WorldToScreen(obj.Transform.Position);
    }

    private static bool IsNumber(string s) => float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _);
}
