namespace SafeSteps.Platform.Scenes;

/// <summary>
/// A recipe for an object that the game creates copies of while it runs (effects, pies, clouds).
/// The build step fills a fresh root object with its children, components and field values;
/// the copy is woken only after it is fully built and placed.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build, bool isInterface = false)
{
    public string Name { get; } = name;

    public bool IsInterface { get; } = isInterface;

    internal void Build(SceneObject root) => build(root);

    public override string ToString() => Name;
}
