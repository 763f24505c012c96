using System.Diagnostics;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// Finds the font file for the game's text: the first rounded, friendly family the machine has
/// (bold, to read from across a room), else DejaVu Sans; on Linux through fontconfig, elsewhere in
/// the system's font folders. A machine that has none of them gets the Quicksand a release build
/// carries in its <c>fonts</c> folder.
/// </summary>
public static class FontFinder
{
    private static readonly string[] Preferred = ["Nunito", "Quicksand", "Comfortaa", "Baloo 2", "Varela Round", "DejaVu Sans"];

    /// <summary>The font a release build carries beside the game, for machines with none of ours.</summary>
    private static readonly string Bundled = Path.Combine(AppContext.BaseDirectory, "fonts", "Quicksand-Bold.ttf");

    /// <summary>The chosen family and its font file; asks fontconfig, so it takes a few milliseconds.</summary>
    /// <exception cref="NoFontException">No font of ours on the machine (or no fontconfig to ask) and none bundled.</exception>
    public static (string Family, string File) Find()
    {
        NoFontException? problem = null;
        try
        {
            if ((OperatingSystem.IsLinux() ? FromFontconfig() : FontFolders.Find(Preferred)) is { } found)
            {
                return found;
            }
        }
        catch (NoFontException e)
        {
            problem = e;
        }

        if (File.Exists(Bundled))
        {
            return ("Quicksand", Bundled);
        }

        throw problem ?? new NoFontException(OperatingSystem.IsLinux()
            ? $"No usable font: fontconfig found none of {string.Join(", ", Preferred)}; install fonts-dejavu-core"
            : $"No usable font: the font folders hold none of {string.Join(", ", Preferred)}");
    }

    private static (string Family, string File)? FromFontconfig()
    {
        foreach (var family in Preferred)
        {
            if (Match(family) is { } found && found.Family.StartsWith(family, StringComparison.OrdinalIgnoreCase) && File.Exists(found.File))
            {
                return found;
            }
        }

        return null;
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
