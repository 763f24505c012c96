using System.Runtime.InteropServices;

namespace SafeSteps.Desktop;

/// <summary>
/// Sets a variable in the process's native environment, which is where SDL and OpenAL read their
/// settings (on Linux and macOS the managed environment is a copy they never see; on Windows it is
/// the process's own, where SDL reads it). Must run before the first window.
/// </summary>
public static partial class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows() && SetEnv(name, value, 1) != 0)
        {
            throw new InvalidOperationException($"Could not set {name} in the process environment");
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
