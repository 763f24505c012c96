using System.Diagnostics;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// Finds the font file for the game's text through fontconfig: the first rounded, friendly family
/// the machine has (bold, to read from across a room), else DejaVu Sans.
/// </summary>
public static class FontFinder
{
    private static readonly string[] Preferred = ["Nunito", "Quicksand", "Comfortaa", "Baloo 2", "Varela Round", "DejaVu Sans"];

    /// <summary>The chosen family and its font file; asks fontconfig, so it takes a few milliseconds.</summary>
    /// <exception cref="NoFontException">fontconfig is missing, or it knows none of the families.</exception>
    public static (string Family, string File) Find()
    {
        foreach (var family in Preferred)
        {
            if (Match(family) is { } found && found.Family.StartsWith(family, StringComparison.OrdinalIgnoreCase) && File.Exists(found.File))
            {
                return found;
            }
        }

        throw new NoFontException($"No usable font: fontconfig found none of {string.Join(", ", Preferred)}; install fonts-dejavu-core");
    }

    private static (string Family, string File)? Match(string family)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{family[0]}|%{file}", $"{family}:weight=bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var bar = output.IndexOf('|', StringComparison.Ordinal);
            return process.ExitCode == 0 && bar > 0 ? (output[..bar], output[(bar + 1)..].Trim()) : null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new NoFontException($"Cannot ask fontconfig for a font: fc-match did not run ({e.Message}); install fontconfig");
        }
    }
}
