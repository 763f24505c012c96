using System.Numerics;
using System.Runtime.InteropServices;

namespace SafeSteps.Platform.Rendering;

/// <summary>
/// Draws the shown billboards through a <see cref="SkyCamera"/>, farthest first so nearer ones cover
/// farther ones, each at its projected place and size and faded by its distance. Billboards behind the
/// camera or lost in the haze are left out. The list is reused from frame to frame, so drawing
/// allocates nothing.
/// </summary>
internal sealed class BillboardLayer
{
    private readonly List<(Billboard Billboard, float Depth, Vector3 Position)> visible = [];

    public void Add(DrawList list, SkyCamera camera, ReadOnlySpan<OrderedItem<Billboard>> billboards)
    {
        visible.Clear();
        foreach (var entry in billboards)
        {
            var billboard = entry.Item;
            var position = billboard.Transform.Position;
            camera.WorldToScreen(position, out var depth);
            if (billboard.Color.A > 0f && camera.Visibility(depth) > 0f)
            {
                visible.Add((billboard, depth, position));
            }
        }

        var span = CollectionsMarshal.AsSpan(visible);
        span.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (billboard, depth, position) in span)
        {
            var centre = camera.WorldToScreen(position, out _);
            var scale = billboard.Transform.LossyScale;
            var size = billboard.Size * new Vector2(scale.X, scale.Y) * (camera.FocalLength / depth);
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
}
