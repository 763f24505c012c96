using System.Numerics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// Where the 1920 × 1080 virtual screen sits inside a window of any size: as large as fits, centred,
/// with bars on the two remaining sides. Window pixels have y down; virtual pixels have y up.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight)
{
    /// <summary>Window pixels per virtual pixel.</summary>
    public float Scale => Math.Min(WindowWidth / (float)VirtualScreen.Width, WindowHeight / (float)VirtualScreen.Height);

    public int Width => Math.Max(1, (int)MathF.Round(VirtualScreen.Width * Scale));

    public int Height => Math.Max(1, (int)MathF.Round(VirtualScreen.Height * Scale));

    public int Left => (WindowWidth - Width) / 2;

    public int Top => (WindowHeight - Height) / 2;

    /// <summary>A window pixel position as a virtual-screen position.</summary>
    public Vector2 ToVirtual(float windowX, float windowY) =>
        new((windowX - Left) / Scale, VirtualScreen.Height - ((windowY - Top) / Scale));

    /// <summary>A virtual-screen position as a window pixel position.</summary>
    public Vector2 ToWindow(Vector2 virtualPosition) =>
        new(Left + (virtualPosition.X * Scale), Top + ((VirtualScreen.Height - virtualPosition.Y) * Scale));
}
