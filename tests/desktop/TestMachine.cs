using System.ComponentModel;
using System.Diagnostics;

namespace SafeSteps.Desktop.Tests;

/// <summary>What these tests need installed, and starting the programs they use so a missing one says so.</summary>
public static class TestMachine
{
    /// <summary>What a machine needs to run these tests, as .ci/run installs it.</summary>
    public const string Needs = "apt-get install xvfb xauth xdotool libegl1 libegl-mesa0 libgl1-mesa-dri libglx-mesa0 fontconfig fonts-quicksand x11-utils desktop-file-utils appstream, or run .ci/run, which installs them";

    /// <summary>Starts a program; when it is not there, the failure names what to install instead of a bare system error.</summary>
    /// <param name="use">What the tests use the program for.</param>
    public static Process Start(ProcessStartInfo start, string use)
    {
        try
        {
            return Process.Start(start)!;
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException($"{use}, and {start.FileName} did not start ({e.Message}): {Needs}", e);
        }
    }
}
