namespace SafeSteps.Desktop.Tests;

/// <summary>
/// While it lives, PATH names only an empty folder, as on a machine where none of the programs we
/// start (fc-match, Xvfb) are installed. Tests here run one at a time, so nothing else sees it.
/// </summary>
public sealed class ProgramsOffPath : IDisposable
{
    private readonly string? path = Environment.GetEnvironmentVariable("PATH");
    private readonly string empty = Directory.CreateTempSubdirectory("safesteps-no-programs-").FullName;

    public ProgramsOffPath() => Environment.SetEnvironmentVariable("PATH", empty);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("PATH", path);
        Directory.Delete(empty);
    }
}
