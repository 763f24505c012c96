/*
 * Empties PATH with ProgramsOffPath for the length of each test, then checks that the exception
 * thrown names the packages to install.
 */
using SafeSteps.Desktop.Drawing;

namespace SafeSteps.Desktop.Tests;

/// <summary>On a machine without the programs we start, the failure names the package to install.</summary>
public sealed class MissingProgramTests
{
    [Fact]
    public void Without_fc_match_the_font_finder_says_to_install_fontconfig()
    {
        using var off = new ProgramsOffPath();

        var e = Assert.Throws<NoFontException>(() => FontFinder.Find());

        Assert.EndsWith("install fontconfig", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_xvfb_the_desktop_tests_say_what_to_install()
    {
        using var off = new ProgramsOffPath();

        // Dispose matters only if the constructor unexpectedly succeeds: the display is then
        // disposed rather than left over when the assertion fails.
        var e = Assert.Throws<InvalidOperationException>(() => new XvfbDisplay().Dispose());

        Assert.Contains("apt-get install xvfb xauth xdotool", e.Message, StringComparison.Ordinal);
        Assert.Contains(".ci/run", e.Message, StringComparison.Ordinal);
    }
}
