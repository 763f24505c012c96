using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Rendering;

/// <summary>
/// Turns what is shown into the frame's draw commands, bottom first: the world pictures through the
/// camera seen through (by sorting order, then hierarchy order) with the sky camera's billboards among them
/// at its sorting order, then each canvas (by sorting order), its
/// elements parents before children, children in order. Colours carry every canvas group's opacity
/// above them; a held button is drawn a little smaller and darker. Fully transparent pictures and
/// empty labels are left out. The keyboard's focus ring, when it shows, comes last, over everything. One drawer is kept for the whole run: collecting allocates nothing.
/// </summary>
public sealed class SceneDrawer
{
    private readonly SceneOrder order = new();
    private readonly BillboardLayer billboards = new();
    private readonly List<Camera> cameras = [];

    /// <summary>Replaces the list's commands with this frame's.</summary>
    public void Collect(Runtime runtime, DrawList list)
    {
        list.Clear();
        order.Refresh(runtime);
        var sky = runtime.FindFirstActive<SkyCamera>();
        var camera = Camera.Seeing(runtime, cameras);
        var pictures = camera is null ? [] : order.Pictures;
        var below = sky is null ? pictures.Length : CountBelow(pictures, sky.SortingOrder);
        AddWorldPictures(list, camera, pictures[..below]);
        if (sky is not null)
        {
            billboards.Add(list, sky, order.Billboards);
        }

        AddWorldPictures(list, camera, pictures[below..]);
        list.EndWorld(sky?.Resolution ?? 1f);

        foreach (var entry in order.Canvases)
        {
            // A canvas inside another tree keeps its place and the fading of the groups above it.
            var root = entry.Item.Owner;
            var parentWorld = root.Parent?.Transform.WorldMatrix ?? Matrix4x4.Identity;
            AddElement(list, root, parentWorld, OpacityAbove(root), isRoot: true);
        }

        if (runtime.Focus.FocusedBounds is { } focused)
        {
            FocusRing.Add(list, focused, runtime.Time.UnscaledTime);
        }
    }

    /// <summary>How many of the pictures, sorted by order, have an order below <paramref name="sortingOrder"/>.</summary>
    private static int CountBelow(ReadOnlySpan<OrderedItem<WorldPicture>> pictures, int sortingOrder)
    {
        var count = 0;
        while (count < pictures.Length && pictures[count].Order < sortingOrder)
        {
            count++;
        }

        return count;
    }

    private static void AddWorldPictures(DrawList list, Camera? camera, ReadOnlySpan<OrderedItem<WorldPicture>> pictures)
    {
        if (camera is null)
        {
            return;
        }

        var view = camera.WorldToScreenMatrix;
        var unitsPerPixel = 1f / camera.PixelsPerUnit;
        foreach (var entry in pictures)
        {
            AddWorldPicture(list, entry.Item, view, unitsPerPixel);
        }
    }

    private static float OpacityAbove(SceneObject obj)
    {
        var opacity = 1f;
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            opacity *= GroupOpacity(o);
        }

        return opacity;
    }

    private static float GroupOpacity(SceneObject obj)
    {
        var opacity = 1f;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group)
            {
                opacity *= group.Alpha;
            }
        }

        return opacity;
    }

    private static void AddWorldPicture(DrawList list, WorldPicture picture, Matrix3x2 view, float unitsPerPixel)
    {
        if (picture.Color.A <= 0f)
        {
            return;
        }

        var size = picture.Size / unitsPerPixel;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Picture,
            Picture = picture.Picture,
            Transform = Matrix3x2.CreateTranslation(-size / 2f) * Matrix3x2.CreateScale(unitsPerPixel) * Flatten(picture.Transform.WorldMatrix) * view,
            Size = size,
            Color = picture.Color,
            Fill = FillKind.Whole,
            FillAmount = 1f,
        });
    }

    private static void AddElement(DrawList list, SceneObject obj, Matrix4x4 parentWorld, float opacity, bool isRoot)
    {
        if (SceneOrder.ElementInTree(obj, isRoot) is not { } rect)
        {
            return;
        }

        var world = obj.Transform.LocalMatrix * parentWorld;
        var size = rect.Size;
        var localMin = rect.LocalMin;
        var pressed = obj.Get<Button>() is { Enabled: true, IsPressed: true };
        if (pressed)
        {
            var centre = new Vector3(rect.LocalCentre, 0f);
            world = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(Button.PressedScale) * Matrix4x4.CreateTranslation(centre) * world;
        }

        opacity *= GroupOpacity(obj);
        var components = obj.Components;
        var transform = Matrix3x2.CreateTranslation(localMin) * Flatten(world);
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image when image.Color.A * opacity > 0f:
                    list.Add(new DrawCommand
                    {
                        Kind = DrawKind.Picture,
                        Picture = image.Picture,
                        Transform = transform,
                        Size = size,
                        Color = Tint(image.Color, opacity, pressed ? Button.PressedShade : 1f),
                        Fill = image.Fill,
                        FillAmount = image.Fill == FillKind.Whole ? 1f : image.FillAmount,
                    });
                    break;
                case Label { Enabled: true } label when label.Color.A * opacity > 0f && label.Text.Length > 0:
                    list.Add(new DrawCommand
                    {
                        Kind = DrawKind.Text,
                        Transform = transform,
                        Size = size,
                        Color = Tint(label.Color, opacity, 1f),
                        Text = label.Text,
                        FontSize = label.FontSize,
                        Align = label.Align,
                        Wrap = label.Wrap,
                    });
                    break;
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AddElement(list, children[i], world, opacity, isRoot: false);
        }
    }

    private static Color Tint(Color color, float opacity, float shade) =>
        new(color.R * shade, color.G * shade, color.B * shade, color.A * opacity);

    /// <summary>The part of a 3D transform that acts in the screen's plane.</summary>
    private static Matrix3x2 Flatten(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
