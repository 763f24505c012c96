namespace SafeSteps.Desktop.Tests;

/// <summary>Where the repository is, seen from the tests' output.</summary>
public static class Repository
{
    /// <summary>The repository's root, the folder above the tests' output that holds the solution.</summary>
    public static string Root()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "SafeSteps.slnx")))
        {
            folder = folder.Parent ?? throw new InvalidOperationException($"No SafeSteps.slnx above {AppContext.BaseDirectory}");
        }

        return folder.FullName;
    }
}
