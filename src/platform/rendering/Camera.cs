using System.Numerics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Rendering;

/// <summary>
/// An orthographic camera looking down the world's z axis at its object's x and y. It shows
/// <see cref="OrthographicSize"/> world units above and below its centre across the virtual screen's
/// height, so by default the screen is 10.8 units tall and one unit is 100 pixels. A scene may hold
/// several cameras: the world is seen through the shown one of the highest <see cref="Depth"/>, so a
/// scene's cameras raised above the one kept for the whole run take over while the scene lasts.
/// </summary>
public sealed class Camera : Component
{
    private float orthographicSize = 5.4f;

    /// <summary>The camera the running runtime's world is seen through, or null.</summary>
    public static Camera? Main => Runtime.CurrentOrNull is { } runtime ? Seeing(runtime, []) : null;

    /// <summary>Of two shown cameras the higher one is seen through; equal ones go by creation order.</summary>
    public int Depth { get; set; }

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (value <= 0f || !float.IsFinite(value))
            {
                Runtime.Log.Write($"Camera '{Owner.Path}' size {value} is not a positive number; keeping {orthographicSize}");
                return;
            }

            orthographicSize = value;
        }
    }

    /// <summary>The shown, enabled camera of the highest depth, first made among equals; <paramref name="scratch"/> is reused to find it.</summary>
    public static Camera? Seeing(Runtime runtime, List<Camera> scratch)
    {
        scratch.Clear();
        runtime.FindAllActive(scratch);
        Camera? seeing = null;
        foreach (var camera in scratch)
        {
            if (seeing is null || camera.Depth > seeing.Depth)
            {
                seeing = camera;
            }
        }

        scratch.Clear();
        return seeing;
    }

    /// <summary>Virtual-screen pixels per world unit.</summary>
    public float PixelsPerUnit => VirtualScreen.Height / (2f * orthographicSize);

    /// <summary>Maps world coordinates to virtual-screen pixels (the camera's z and the point's z are ignored).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var centre = Transform.Position;
            return Matrix3x2.CreateTranslation(-centre.X, -centre.Y)
                * Matrix3x2.CreateScale(PixelsPerUnit)
                * Matrix3x2.CreateTranslation(VirtualScreen.Width / 2f, VirtualScreen.Height / 2f);
        }
    }

    /// <summary>The world point under a virtual-screen position, at z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var inverse);
        return new Vector3(Vector2.Transform(screen, inverse), 0f);
    }

    /// <summary>Where a world point appears on the virtual screen.</summary>
    public Vector2 WorldToScreen(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);
}
