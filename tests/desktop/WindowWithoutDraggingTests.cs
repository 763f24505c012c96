using System.Numerics;
using SafeSteps.Game.Lessons.Slides;

namespace SafeSteps.Desktop.Tests;

/// <summary>The slide lesson finished in the real window without one drag: by taps alone, and by keys alone, through the X server.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowWithoutDraggingTests(XvfbDisplay display)
{
    private const string Quiz = "Canvas/Slide4";
    private const string BandAid = Quiz + "/BandAid";
    private const string Knee = Quiz + "/Mia/HurtArea";
    private const string Healed = Quiz + "/Mia/RecoverdLeg";
    private const string Cover = "TransitionCanvas/TransitionPanel";
    private const string Panel = "CongratsCanvas/CongratsPanel";
    private const string Paused = "PanelsCanvas/PausePanel";

    private static readonly string[] Next = ["Canvas/Slide1/NextButton", "Canvas/Slide2/NextButton", "Canvas/Slide3/NextButton"];

    [Fact]
    public async Task Tapping_the_band_aid_and_then_the_knee_carries_it_there_and_heals_the_knee()
    {
        using var game = WindowGame.OfGame(display, Level01Scene.Name, [.. Next, BandAid, Knee, Healed, Cover, Panel]);
        foreach (var button in Next)
        {
            await game.TapUntilHidden(button);
        }

        var from = await game.WhereShown(BandAid);
        var knee = await game.WhereShown(Knee);
        await game.WaitFor(l => l == $"watch {Cover}: hidden", await game.WaitFor(l => l.StartsWith($"watch {BandAid}: shown", StringComparison.Ordinal)));
        var tapped = game.Lines.Count;

        // Two quick clicks a moment apart; the button is never held while anything moves.
        await game.Pointer([.. WindowGame.MoveTo(from), "click", "1", "sleep", "0.3", .. WindowGame.MoveTo(knee), "click", "1"]);
        await game.WaitFor(l => l == $"watch {BandAid}: gone", tapped);
        await game.WaitFor(l => l.StartsWith($"watch {Healed}: shown", StringComparison.Ordinal), tapped);
        await game.WaitFor(l => l.StartsWith($"watch {Panel}: shown", StringComparison.Ordinal), tapped);

        // It travelled: seen on its way, nearer the knee each time.
        var path = game.Lines.Skip(tapped).Select(l => WindowGame.Watched(BandAid, l)).OfType<Vector2>().ToList();
        Assert.True(path.Count >= 3, $"the band-aid was seen at {path.Count} places on its way: {game.Said}");
        Assert.All(path.Zip(path.Skip(1)), p => Assert.True(Vector2.Distance(p.Second, knee) < Vector2.Distance(p.First, knee), $"{p.First} then {p.Second}"));
    }

    [Fact]
    public async Task Escape_pauses_and_carries_on_and_tab_and_space_alone_page_through_put_the_band_aid_on_the_knee_and_bring_the_panel()
    {
        using var game = WindowGame.OfGame(display, Level01Scene.Name, [Next[0], Healed, Panel, Paused]);
        await game.WhereShown(Next[0]);

        // No window manager gives the window the keyboard, so xdotool does; the pointer never presses.
        await game.Repeat(() => game.Keys("Tab"), () => game.Focus is not null, 1, "the first Tab never reached the game");

        // Escape opens the pause panel and, on it, carries on.
        var escaped = game.Lines.Count;
        await game.Keys("Escape");
        var paused = await game.WaitFor(l => l.StartsWith($"watch {Paused}: shown", StringComparison.Ordinal), escaped);
        await game.Pointer("sleep", "0.2");
        await game.Keys("Escape");
        await game.WaitFor(l => l == $"watch {Paused}: hidden", paused);

        foreach (var wanted in (string[])[.. Next, BandAid, Knee])
        {
            await game.ChooseByKeys(wanted);
            await game.Until(() => game.Focus != wanted, $"space on {wanted} did nothing");
        }

        await game.WaitFor(l => l.StartsWith($"watch {Healed}: shown", StringComparison.Ordinal));
        await game.WaitFor(l => l.StartsWith($"watch {Panel}: shown", StringComparison.Ordinal));
    }
}
