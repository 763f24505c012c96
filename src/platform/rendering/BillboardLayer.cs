using System.Numerics;
using System.Runtime.InteropServices;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Rendering;

/// <summary>
/// Draws the shown billboards through a <see cref="SkyCamera"/>, farthest first so nearer ones cover
/// farther ones, each at its projected place and size and faded by its distance. Billboards behind the
/// camera, lost in the haze or wholly off the screen are left out: a cloud passing overhead grows far
/// larger than the screen before it reaches the viewer, and its pictures would cost the window dear. The list is reused from frame to frame, so drawing
/// allocates nothing.
/// </summary>
internal sealed class BillboardLayer
{
    private readonly List<(Billboard Billboard, float Depth, Vector2 Centre, Vector2 Size)> visible = [];

    public void Add(DrawList list, SkyCamera camera, ReadOnlySpan<OrderedItem<Billboard>> billboards)
    {
        visible.Clear();
        foreach (var entry in billboards)
        {
            var billboard = entry.Item;
            var centre = camera.WorldToScreen(billboard.Transform.Position, out var depth);
            if (billboard.Color.A <= 0f || camera.Visibility(depth) <= 0f)
            {
                continue;
            }

            var scale = billboard.Transform.LossyScale;
            var size = billboard.Size * new Vector2(scale.X, scale.Y) * (camera.FocalLength / depth);
            if (OnScreen(centre, size))
            {
                visible.Add((billboard, depth, centre, size));
            }
        }

        var span = CollectionsMarshal.AsSpan(visible);
        span.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (billboard, depth, centre, size) in span)
        {
            var color = billboard.Color;
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Picture,
                Picture = billboard.Picture,
                Transform = Matrix3x2.CreateTranslation(centre - (size / 2f)),
                Size = size,
                Color = color with { A = color.A * camera.Visibility(depth) },
                Fill = FillKind.Whole,
                FillAmount = 1f,
            });
        }
    }

    private static bool OnScreen(Vector2 centre, Vector2 size)
    {
        var half = Vector2.Abs(size) / 2f;
        return centre.X + half.X > 0f && centre.X - half.X < VirtualScreen.Width
            && centre.Y + half.Y > 0f && centre.Y - half.Y < VirtualScreen.Height;
    }
}
