namespace SafeSteps.Platform.Settings;

/// <summary>
/// Creates a new, empty file in the game's config folder. Whatever already sits at that name
/// (a stale copy, or a link somebody planted pointing elsewhere) is removed first, and the file
/// is then created exclusively, so the game never writes through a link out of its folder. The
/// file holds a child's data, so only its owner may read it, whatever the umask says (on Windows,
/// the user's profile it lives in sees to that).
/// </summary>
internal static class FreshFile
{
    public static FileStream Create(string path)
    {
        File.Delete(path);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.Read };
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, options);
        }

        options.UnixCreateMode = PrivateFolder.OwnerFile;
        var stream = new FileStream(path, options);

        // The create mode is narrowed by the umask but never widened; this makes it exact.
        File.SetUnixFileMode(stream.SafeFileHandle, PrivateFolder.OwnerFile);
        return stream;
    }
}
