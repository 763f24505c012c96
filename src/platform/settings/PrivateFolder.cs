namespace SafeSteps.Platform.Settings;

/// <summary>
/// The game's config folder, which holds a child's progress and log: only its owner may enter it.
/// On Windows the user's profile, where it lives, is already the owner's alone.
/// </summary>
internal static class PrivateFolder
{
    public const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    private const UnixFileMode GroupAndOthers =
        UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>
    /// Creates the folder as 0700 whatever the umask; one that is already there and open to others
    /// loses the group's and others' rights and keeps the rest.
    /// </summary>
    public static void Create(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }

        if (!Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder, OwnerFolder);
            File.SetUnixFileMode(folder, OwnerFolder);
            return;
        }

        var mode = File.GetUnixFileMode(folder);
        if ((mode & GroupAndOthers) != 0)
        {
            File.SetUnixFileMode(folder, mode & ~GroupAndOthers);
        }
    }
}
