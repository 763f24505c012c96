using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Shell;

/// <summary>
/// Reads the entries of a list the scene's layout filled. A list one entry short is a layout mistake:
/// the step that needs the entry stops with a line naming the list and the entry, instead of a bare
/// index error, and what was done before it stays done.
/// </summary>
public static class SceneList
{
    public static SceneObject Entry(IReadOnlyList<SceneObject> list, int index, string name) =>
        index < list.Count ? list[index] : throw new InvalidOperationException($"{name} has no entry {index} (it holds {list.Count})");
}
