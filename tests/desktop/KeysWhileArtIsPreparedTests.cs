using System.Globalization;
using System.Text;
using SafeSteps.DesktopHostChild;

namespace SafeSteps.Desktop.Tests;

/// <summary>While the window prepares new art the game waits, and a key pressed meanwhile reaches it once it goes on.</summary>
[Collection(DisplayCollection.Name)]
public sealed class KeysWhileArtIsPreparedTests(XvfbDisplay display) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("safesteps-slow-art-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task A_key_pressed_while_a_picture_is_prepared_reaches_the_game_after_it()
    {
        var art = Directory.CreateDirectory(Path.Combine(folder, "art")).FullName;
        File.Copy(Path.Combine(TestArt.Root, TestArt.Sun), Path.Combine(art, TestArt.Sun));
        File.WriteAllText(Path.Combine(art, KeysWhilePreparing.SlowPicture), SlowPicture());
        var shot = Path.Combine(folder, "shot.xwd");

        // A cache of its own, so the slow picture is made afresh rather than read back from an earlier run.
        using var game = WindowGame.OfKeysTestScene(display, art, shot, environment => environment["XDG_CACHE_HOME"] = Path.Combine(folder, "cache"));
        await game.ScreenCopied(shot);
        await game.Repeat(() => game.Keys("space"), () => game.Lines.Contains("key Space"), 1, "space never reached the game");

        // The window is making the picture now; a key in the middle of it, then others until the game goes on.
        await game.Pointer("sleep", "0.2");
        await game.Keys("Tab");
        await game.Repeat(() => game.Keys("Escape"), () => game.Lines.Contains("key Escape"), 1, "the game never went on after the picture");
        Assert.Equal(["key Space", "key Tab", "key Escape"], game.Lines.Where(l => l.StartsWith("key ", StringComparison.Ordinal)).Distinct());
    }

    /// <summary>A full-screen picture of many soft, blurred circles: a second or so of work to rasterise.</summary>
    private static string SlowPicture()
    {
        var random = new Random(22);
        var svg = new StringBuilder("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1920 1080"><filter id="soft"><feGaussianBlur stdDeviation="24"/></filter>""");
        for (var i = 0; i < 3000; i++)
        {
            svg.Append(CultureInfo.InvariantCulture, $"""<circle cx="{random.Next(1920)}" cy="{random.Next(1080)}" r="{20 + random.Next(120)}" fill="#{random.Next(0x1000000):X6}" fill-opacity="0.3" filter="url(#soft)"/>""");
        }

        return svg.Append("</svg>").ToString();
    }
}
