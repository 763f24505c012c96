namespace SafeSteps.Platform.Settings;

/// <summary>
/// Creates a new, empty file in the game's config folder. Whatever already sits at that name
/// (a stale copy, or a link somebody planted pointing elsewhere) is removed first, and the file
/// is then created exclusively, so the game never writes through a link out of its folder.
/// </summary>
internal static class FreshFile
{
    public static FileStream Create(string path)
    {
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
    }
}
