namespace SafeSteps.Platform.Scenes;

/// <summary>The build's ordered scene list: each scene's name and the code that lays it out.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action<Runtime> Build)> scenes = [];

    public int Count => scenes.Count;

    /// <summary>Appends a scene; its build position is its place in the list, from 0.</summary>
    public SceneCatalog Add(string name, Action<Runtime> build)
    {
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"Scene \"{name}\" is already in the build list", nameof(name));
        }

        scenes.Add((name, build));
        return this;
    }

    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);

    public bool Contains(string name) => IndexOf(name) >= 0;

    public string NameAt(int index) => scenes[index].Name;

    internal Action<Runtime> BuildAt(int index) => scenes[index].Build;
}
