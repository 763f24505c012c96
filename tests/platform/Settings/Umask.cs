using System.Runtime.InteropServices;

namespace SafeSteps.Platform.Tests.SettingsTests;

/// <summary>Sets the process's file-creation mask until disposed. Tests run one at a time, so no other test sees it.</summary>
public sealed class Umask : IDisposable
{
    private readonly int saved;

    private Umask(int mask) => saved = SetMask(mask);

    public static Umask Set(int mask) => new(mask);

    public void Dispose() => SetMask(saved);

    [DllImport("libc", EntryPoint = "umask")]
    private static extern int SetMask(int mask);
}
