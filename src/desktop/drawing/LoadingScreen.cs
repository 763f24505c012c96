using System.Numerics;
using SafeSteps.Platform;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// What covers the screen while a scene's art is being prepared: a calm backdrop and a bar that
/// fills.
/// </summary>
public static class LoadingScreen
{
    public static readonly Color Backdrop = Color.FromHex("#2E3A59");
    private static readonly Color Track = Color.FromHex("#46557D");
    private static readonly Color Bar = Color.FromHex("#8FD694");
    private static readonly Vector2 BarSize = new(960f, 56f);

    /// <summary>The backdrop, with the bar when <paramref name="progress"/> is given.</summary>
    public static void Fill(DrawList list, float? progress)
    {
        list.Clear();
        Add(list, Vector2.Zero, VirtualScreen.Size, Backdrop, 1f);
        if (progress is not { } done)
        {
            return;
        }

        var corner = (VirtualScreen.Size - BarSize) / 2f;
        var border = new Vector2(8f);
        Add(list, corner - border, BarSize + (2f * border), Track, 1f);
        Add(list, corner, BarSize, Bar, done);
    }

    private static void Add(DrawList list, Vector2 corner, Vector2 size, Color colour, float fill) => list.Add(new DrawCommand
    {
        Kind = DrawKind.Picture,
        Transform = Matrix3x2.CreateTranslation(corner),
        Size = size,
        Color = colour,
        Fill = FillKind.Horizontal,
        FillAmount = fill,
    });
}
