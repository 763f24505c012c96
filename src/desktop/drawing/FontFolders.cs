namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// Where there is no fontconfig (Windows, macOS), looks for a family's bold file by its usual file
/// name (<c>DejaVuSans-Bold.ttf</c>) in the system's and the user's font folders.
/// </summary>
public static class FontFolders
{
    /// <summary>The first family of <paramref name="families"/> with a bold file in a font folder, and that file.</summary>
    public static (string Family, string File)? Find(IEnumerable<string> families)
    {
        var folders = Folders().Where(Directory.Exists).ToList();
        foreach (var family in families)
        {
            var name = family.Replace(" ", "", StringComparison.Ordinal);
            foreach (var folder in folders)
            {
                foreach (var file in new[] { $"{name}-Bold.ttf", $"{name}-Bold.otf" })
                {
                    var path = Path.Combine(folder, file);
                    if (File.Exists(path))
                    {
                        return (family, path);
                    }
                }
            }
        }

        return null;
    }

    private static IEnumerable<string> Folders()
    {
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
        }
        else
        {
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Fonts");
            yield return "/Library/Fonts";
            yield return "/System/Library/Fonts";
            yield return "/System/Library/Fonts/Supplemental";
        }
    }
}
