namespace SafeSteps.Platform.Scenes;

/// <summary>The build's ordered scene list: each scene's name and the code that lays it out.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action<Runtime>? Build)> scenes = [];

    public int Count => scenes.Count;

    /// <summary>Appends a scene; its build position is its place in the list, from 0.</summary>
    public SceneCatalog Add(string name, Action<Runtime> build) => Place(name, build);

    /// <summary>
    /// Keeps the next build position for a scene that is not built yet, so the scenes after it sit
    /// where the positional rules put them; loading it is refused.
    /// </summary>
    public SceneCatalog Reserve(string name) => Place(name, null);

    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);

    /// <summary>Whether a built scene of that name is in the list (a reserved place is not).</summary>
    public bool Contains(string name) => IsBuilt(IndexOf(name));

    /// <summary>Whether a built scene sits at that position.</summary>
    public bool IsBuilt(int index) => index >= 0 && index < scenes.Count && scenes[index].Build is not null;

    public string NameAt(int index) => scenes[index].Name;

    /// <summary>The layout of the built scene at that position (loads check <see cref="IsBuilt"/> first).</summary>
    internal Action<Runtime> BuildAt(int index) => scenes[index].Build!;

    private SceneCatalog Place(string name, Action<Runtime>? build)
    {
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"Scene \"{name}\" is already in the build list", nameof(name));
        }

        scenes.Add((name, build));
        return this;
    }
}
