using System.Buffers;

namespace SafeSteps.Platform.Scenes;

/// <summary>
/// A node of a scene: a name, a tag, a place in the hierarchy, a transform (an anchored
/// rectangle for interface elements) and its components.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal SceneObject(Runtime runtime, string name, bool isInterface, SceneObject? parent)
    {
        // Under a destroyed parent it would never be reached again, not even by the next scene load.
        ThrowIfDestroyedParent(name, parent);
        Runtime = runtime;
        Name = name;
        Transform = isInterface ? new RectTransform(this) : new Transform(this);
        Parent = parent;
        parent?.children.Add(this);
        ActiveInHierarchy = parent is null || parent.ActiveInHierarchy;
        runtime.Register(this);
    }

    public Runtime Runtime { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public Transform Transform { get; }

    /// <summary>The anchored rectangle of an interface element; null for world objects.</summary>
    public RectTransform? Rect => Transform as RectTransform;

    public bool ActiveSelf => activeSelf;

    /// <summary>Shown itself and every ancestor shown.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Kept when another scene loads.</summary>
    public bool SurvivesSceneLoads { get; private set; }

    /// <summary>Names from the root down, joined by '/'.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>True for an object that exists and has not been destroyed.</summary>
    public static bool IsAlive(SceneObject? obj) => obj is { IsDestroyed: false };

    public void Show() => SetActive(true);

    public void Hide() => SetActive(false);

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
        {
            return;
        }

        activeSelf = active;
        RefreshActive();
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Adds a component; outside a scene build it is woken at once if this object is shown.</summary>
    public T Add<T>()
        where T : Component, new()
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        var component = new T();
        component.Attach(this);
        components.Add(component);
        Runtime.Register(component);
        if (!Runtime.IsBuilding)
        {
            component.Wake();
        }

        return component;
    }

    /// <summary>The first component of the kind on this object, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The descendant at a '/'-separated path of child names, or null.</summary>
    public SceneObject? Find(string relativePath)
    {
        var node = this;
        foreach (var part in relativePath.Split('/'))
        {
            node = node.FindChild(part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (!child.IsDestroyed && child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Moves this object under another parent (or to the root), keeping its world position by default.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent || IsDestroyed)
        {
            return;
        }

        ThrowIfDestroyedParent(Name, parent);
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot put '{Path}' under its own descendant '{parent!.Path}'");
            }
        }

        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPosition)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
        }

        RefreshActive();
    }

    /// <summary>Marks this object's root to survive scene loads.</summary>
    public void SurviveSceneLoads()
    {
        var root = this;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        root.SurvivesSceneLoads = true;
    }

    /// <summary>Destroys this object and everything under it now.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (ActiveInHierarchy)
        {
            ActiveInHierarchy = false;
            NotifyHidden();
        }

        MarkDestroyed();
        Parent?.children.Remove(this);
    }

    /// <summary>Destroys this object after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(float delay) => Runtime.Delays.DestroyLater(this, delay);

    public override string ToString() => Path;

    private static void ThrowIfDestroyedParent(string name, SceneObject? parent)
    {
        if (parent is { IsDestroyed: true })
        {
            throw new ObjectDisposedException(parent.Path, $"Cannot put '{name}' under '{parent.Path}': it is destroyed");
        }
    }

    private void RefreshActive()
    {
        var now = activeSelf && (Parent is null || Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (now)
        {
            NotifyShown();
        }
        else
        {
            NotifyHidden();
        }
    }

    private void NotifyShown()
    {
        if (!Runtime.IsBuilding)
        {
            for (var i = 0; i < components.Count; i++)
            {
                components[i].ObjectShown();
                if (IsDestroyed || !ActiveInHierarchy)
                {
                    return;
                }
            }
        }

        var count = children.Count;
        var snapshot = RentChildren();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = snapshot[i];
                if (child.Parent == this && child.activeSelf && !child.ActiveInHierarchy && ActiveInHierarchy)
                {
                    child.ActiveInHierarchy = true;
                    child.NotifyShown();
                }
            }
        }
        finally
        {
            ArrayPool<SceneObject>.Shared.Return(snapshot, clearArray: true);
        }
    }

    private void NotifyHidden()
    {
        for (var i = 0; i < components.Count; i++)
        {
            components[i].ObjectHidden();

            // A hook showed it again: that showing has already told everyone, so this hiding is over.
            if (ActiveInHierarchy)
            {
                return;
            }
        }

        var count = children.Count;
        var snapshot = RentChildren();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = snapshot[i];
                if (child.Parent == this && child.ActiveInHierarchy && !ActiveInHierarchy)
                {
                    child.ActiveInHierarchy = false;
                    child.NotifyHidden();
                }
            }
        }
        finally
        {
            ArrayPool<SceneObject>.Shared.Return(snapshot, clearArray: true);
        }
    }

    private void MarkDestroyed()
    {
        foreach (var c in components)
        {
            c.MarkDestroyed();
        }

        // A destroy hook may destroy or move a child, which edits the list under the loop.
        var count = children.Count;
        var snapshot = RentChildren();
        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i].MarkDestroyed();
            }
        }
        finally
        {
            ArrayPool<SceneObject>.Shared.Return(snapshot, clearArray: true);
        }

        IsDestroyed = true;
        Transform.IsOwnerDestroyed = true;
        Runtime.NoteDestroyed();
    }

    /// <summary>
    /// A pooled copy of the children, so hooks that destroy, hide or move a sibling while the tree is
    /// notified do not shift the walk; pooled because hiding and showing happen every few frames.
    /// </summary>
    private SceneObject[] RentChildren()
    {
        var copy = ArrayPool<SceneObject>.Shared.Rent(children.Count);
        children.CopyTo(copy);
        return copy;
    }
}
