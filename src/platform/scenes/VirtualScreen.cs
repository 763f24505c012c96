using System.Numerics;

namespace SafeSteps.Platform.Scenes;

/// <summary>
/// The fixed screen every scene is laid out in. The host letterboxes it into the real window
/// and maps the pointer into it, so a layout in these pixels looks the same at any window size.
/// </summary>
public static class VirtualScreen
{
    public const int Width = 1920;
    public const int Height = 1080;

    public static Vector2 Size => new(Width, Height);
}
