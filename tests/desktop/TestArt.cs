namespace SafeSteps.Desktop.Tests;

/// <summary>The art folder copied beside the tests: a yellow sun and a file that is not valid SVG.</summary>
public static class TestArt
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "art");

    public const string Sun = "sun.svg";

    public const string Broken = "broken.svg";

    public const string Missing = "nowhere/missing.svg";
}
