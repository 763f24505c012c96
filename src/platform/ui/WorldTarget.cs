using System.Numerics;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Ui;

/// <summary>
/// Makes a world object a stop of the focus ring, for a game where the move is a tap on the world
/// itself (a tap anywhere throws at the tapped spot), so it plays without a pointer too. The ring goes
/// round it among the interface's pieces, drawn around <see cref="Size"/> where the main camera shows
/// the object, while a tap at its middle would reach the world: no shown element that takes the
/// pointer lies over it. Space or Enter on it presses the pointer there for a frame and lifts it
/// there in the next, so whatever reads the pointer sees a tap at its middle.
/// </summary>
public sealed class WorldTarget : Component, IFocusable
{
    /// <summary>How much of the world the ring goes around, in world units, centred on the object.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>What a narrator says when the focus ring comes to the target.</summary>
    public string? SpokenName { get; set; }

    /// <summary>Where the main camera shows the target on the virtual screen; null without a camera.</summary>
    internal (Vector2 Min, Vector2 Max)? ScreenBounds
    {
        get
        {
            if (Runtime.FindFirstActive<Camera>() is not { } camera)
            {
                return null;
            }

            var middle = camera.WorldToScreen(Transform.Position);
            var half = Size * camera.PixelsPerUnit / 2f;
            return (middle - half, middle + half);
        }
    }
}
