using System.Numerics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Rendering;

/// <summary>
/// A perspective camera for the billboards of the 3D world, standing at its object's world position
/// and looking along world +z with +y up. What it sees is drawn among the world pictures, after those
/// whose sorting order is below <see cref="SortingOrder"/> and before the rest, and always under every
/// canvas. Billboards fade in from <see cref="FadeEnd"/> to <see cref="FadeStart"/> away, as into a
/// haze, and fade out again over the last <see cref="NearFade"/> before they pass the viewer, so none
/// pops in or out.
/// </summary>
public sealed class SkyCamera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nothing nearer than this is drawn.</summary>
    public float Near { get; set; } = 1f;

    /// <summary>Distance over which a billboard fades out just beyond <see cref="Near"/>.</summary>
    public float NearFade { get; set; } = 40f;

    /// <summary>Billboards nearer than this are fully opaque (until the near fade).</summary>
    public float FadeStart { get; set; } = 800f;

    /// <summary>Billboards at or beyond this distance are not drawn.</summary>
    public float FadeEnd { get; set; } = 1500f;

    public int SortingOrder { get; set; }

    /// <summary>
    /// How finely the window draws the world behind the interface while this camera shows the sky,
    /// as a share of the window's own resolution: soft clouds lose nothing at a lower one, and the
    /// sky, which changes all over every frame, costs a software rasteriser far less.
    /// </summary>
    public float Resolution { get; set; } = 1f;

    /// <summary>Virtual pixels per world unit at a distance of one unit.</summary>
    public float FocalLength => VirtualScreen.Height / 2f / MathF.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>
    /// Where a world point appears on the virtual screen and how far ahead of the camera it is; a
    /// point ahead of the camera has a depth above zero.
    /// </summary>
    public Vector2 WorldToScreen(Vector3 world, out float depth)
    {
        var eye = Transform.Position;
        depth = world.Z - eye.Z;
        var f = FocalLength / depth;
        return new Vector2((VirtualScreen.Width / 2f) + ((world.X - eye.X) * f), (VirtualScreen.Height / 2f) + ((world.Y - eye.Y) * f));
    }

    /// <summary>How opaque a billboard at this depth is drawn: 0 beyond the haze or too near, 1 in between.</summary>
    public float Visibility(float depth)
    {
        if (depth <= Near || depth >= FadeEnd)
        {
            return 0f;
        }

        var far = Math.Clamp((FadeEnd - depth) / (FadeEnd - FadeStart), 0f, 1f);
        var near = Math.Clamp((depth - Near) / NearFade, 0f, 1f);
        return far * near;
    }
}
