using System.Runtime.InteropServices;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Rendering;

/// <summary>
/// The shown canvases, world pictures and billboards in the order they draw, bottom first (billboards
/// are sorted again by depth when drawn), and the shown world targets of the focus ring. Drawing and
/// pointer routing share it, so what is seen on top is what the finger hits first. The lists are
/// reused from one refresh to the next, so refreshing allocates nothing.
/// </summary>
internal sealed class SceneOrder
{
    private readonly List<OrderedItem<Canvas>> canvases = [];
    private readonly List<OrderedItem<WorldPicture>> pictures = [];
    private readonly List<OrderedItem<Billboard>> billboards = [];
    private readonly List<WorldTarget> worldTargets = [];
    private int sequence;

    public ReadOnlySpan<OrderedItem<Canvas>> Canvases => CollectionsMarshal.AsSpan(canvases);

    public ReadOnlySpan<OrderedItem<WorldPicture>> Pictures => CollectionsMarshal.AsSpan(pictures);

    public ReadOnlySpan<OrderedItem<Billboard>> Billboards => CollectionsMarshal.AsSpan(billboards);

    public ReadOnlySpan<WorldTarget> WorldTargets => CollectionsMarshal.AsSpan(worldTargets);

    /// <summary>A shown object whose own enabled canvas makes it the root of a tree drawn in its own turn.</summary>
    private static bool IsCanvasRoot(SceneObject obj) => obj.Get<Canvas>() is { Enabled: true };

    /// <summary>
    /// The rectangle of a shown element that belongs to the canvas tree being walked, or null: a nested
    /// canvas is walked in its own turn. Drawing and hit tests both ask this, so they see one tree.
    /// </summary>
    public static RectTransform? ElementInTree(SceneObject obj, bool isRoot) =>
        obj.ActiveInHierarchy && (isRoot || !IsCanvasRoot(obj)) ? obj.Rect : null;

    public void Refresh(Runtime runtime)
    {
        Clear();
        var objects = runtime.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.Parent is null && !obj.IsDestroyed)
            {
                Visit(obj);
            }
        }

        CollectionsMarshal.AsSpan(canvases).Sort(static (a, b) => OrderedItem<Canvas>.Compare(a, b));
        CollectionsMarshal.AsSpan(pictures).Sort(static (a, b) => OrderedItem<WorldPicture>.Compare(a, b));
    }

    /// <summary>Forgets every canvas, picture, billboard and world target until the next refresh.</summary>
    public void Clear()
    {
        canvases.Clear();
        pictures.Clear();
        billboards.Clear();
        worldTargets.Clear();
        sequence = 0;
    }

    private void Visit(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { Enabled: true, IsDestroyed: false } canvas:
                    canvases.Add(new OrderedItem<Canvas>(canvas, canvas.SortingOrder, sequence));
                    break;
                case WorldPicture { Enabled: true, IsDestroyed: false } picture:
                    pictures.Add(new OrderedItem<WorldPicture>(picture, picture.SortingOrder, sequence));
                    break;
                case Billboard { Enabled: true, IsDestroyed: false } billboard:
                    billboards.Add(new OrderedItem<Billboard>(billboard, 0, sequence));
                    break;
                case WorldTarget { Enabled: true, IsDestroyed: false } target:
                    worldTargets.Add(target);
                    break;
            }
        }

        sequence++;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i]);
        }
    }
}
