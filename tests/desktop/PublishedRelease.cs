using System.Diagnostics;

namespace SafeSteps.Desktop.Tests;

/// <summary>
/// The Linux release, made once for the tests that use it by the same command a release is made
/// with, into a folder of its own that goes when the tests are done.
/// </summary>
public sealed class PublishedRelease : IDisposable
{
    private readonly string dist = Directory.CreateTempSubdirectory("safesteps-release-").FullName;

    public PublishedRelease()
    {
        var (code, said) = Run(Path.Combine(Repository.Root(), "tools", "publish", "publish"), ["linux-x64", dist]);
        if (code != 0)
        {
            throw new InvalidOperationException($"tools/publish/publish failed with exit code {code}: {said}");
        }
    }

    /// <summary>The release folder, as a player unpacks it.</summary>
    public string Folder => Path.Combine(dist, "SafeSteps-linux-x64");

    /// <summary>Runs a program to its end; its exit code and all it printed.</summary>
    public static (int Code, string Said) Run(string program, string[] args, Action<IDictionary<string, string?>>? environment = null)
    {
        var start = new ProcessStartInfo(program, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        environment?.Invoke(start.Environment);
        using var process = TestMachine.Start(start, $"The release tests run {program}");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output + errors.Result);
    }

    public void Dispose() => Directory.Delete(dist, recursive: true);
}
