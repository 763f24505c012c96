namespace SafeSteps.Desktop.Drawing;

/// <summary>The game's colours are straight alpha; the GPU blends premultiplied.</summary>
public static class Premultiply
{
    public static Microsoft.Xna.Framework.Color Of(Platform.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Microsoft.Xna.Framework.Color(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}
