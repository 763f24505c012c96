using SafeSteps.Game.Shell;

namespace SafeSteps.Desktop.Tests;

/// <summary>The bee lesson in the real window, opened from its level button and played by mouse through the X server.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowBeeLessonTests(XvfbDisplay display) : IDisposable
{
    private const string Result = "ResultCanvas/ResultPanel";
    private const string Bowl = "Canvas/Sequence4/BowlGroup/WaterBowlButton";
    private const string Kit = "Canvas/Sequence4/KitGroup/BandAidButton";

    private static readonly string[] NextButtons = ["Canvas/Sequence1/NextButton", "Canvas/Sequence2/NextButton", "Canvas/Sequence3/NextButton"];

    /// <summary>The lesson records its unlock when it ends: into a settings folder of this test's own.</summary>
    private readonly string settings = Directory.CreateTempSubdirectory("safesteps-bees-window-").FullName;

    public void Dispose() => Directory.Delete(settings, recursive: true);

    [Fact]
    public async Task From_level_four_of_the_menu_next_after_the_walk_and_the_sting_the_dogs_bowl_once_then_the_kit_brings_the_result()
    {
        const string levelButton = "Canvas/LevelHolder/Level4";
        using var game = WindowGame.OfGame(display, GameManager.LevelMenuScene, [levelButton, .. NextButtons, Bowl, Kit, Result], env => env["XDG_CONFIG_HOME"] = settings);

        await game.TapUntilHidden(levelButton);

        // The first next comes up once the red friend has walked to the tree, the second once a bee has stung.
        foreach (var next in NextButtons)
        {
            await game.TapUntilHidden(next);
        }

        var bowl = await game.WhereShown(Bowl);
        var tapped = game.Lines.Count;
        await game.Repeat(
            () => game.Pointer([.. WindowGame.MoveTo(bowl), "sleep", "0.1", "click", "1"]),
            () => game.Lines.Skip(tapped).Any(l => l == "Narrator says 'bowl'"),
            1.5,
            "clicking the dog's bowl never brought the grown-up's word");
        Assert.DoesNotContain(game.Lines, l => l.StartsWith($"watch {Result}: shown", StringComparison.Ordinal));

        var kit = await game.WhereShown(Kit);
        await game.Repeat(
            () => game.Pointer([.. WindowGame.MoveTo(kit), "sleep", "0.1", "click", "1"]),
            () => game.Lines.Any(l => l.StartsWith($"watch {Result}: shown", StringComparison.Ordinal)),
            1.5,
            "clicking the first-aid kit never brought the result");
        Assert.DoesNotContain(game.Lines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }
}
