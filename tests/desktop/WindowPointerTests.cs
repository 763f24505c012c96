using System.Numerics;
using SafeSteps.DesktopHostChild;
using SafeSteps.Game.Lessons.Slides;

namespace SafeSteps.Desktop.Tests;

/// <summary>The real mouse, through the X server, pressing, dragging and swiping in the window.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowPointerTests(XvfbDisplay display)
{
    private const string Quiz = "Canvas/Slide4";
    private const string BandAid = Quiz + "/BandAid";
    private const string Knee = Quiz + "/Mia/HurtArea";
    private const string Healed = Quiz + "/Mia/RecoverdLeg";
    private const string Cover = "TransitionCanvas/TransitionPanel";

    [Fact]
    public async Task Dragging_the_band_aid_by_mouse_carries_it_onto_the_knee_which_heals()
    {
        string[] next = ["Canvas/Slide1/NextButton", "Canvas/Slide2/NextButton", "Canvas/Slide3/NextButton"];
        using var game = WindowGame.OfGame(display, Level01Scene.Name, [.. next, BandAid, Knee, Healed, Cover]);
        foreach (var button in next)
        {
            await game.TapUntilHidden(button);
        }

        // The cover that fades between slides takes every press until it has gone.
        var from = await game.WhereShown(BandAid);
        var knee = await game.WhereShown(Knee);
        await game.WaitFor(l => l == $"watch {Cover}: hidden", await game.WaitFor(l => l.StartsWith($"watch {BandAid}: shown", StringComparison.Ordinal)));
        var pressed = game.Lines.Count;

        // Pressed on the band-aid and moved in steps towards the knee, the button held all the way.
        List<string> drag = [.. WindowGame.MoveTo(from), "mousedown", "1"];
        for (var step = 1; step <= 20; step++)
        {
            drag.AddRange([.. WindowGame.MoveTo(Vector2.Lerp(from, knee, step / 20f)), "sleep", "0.03"]);
        }

        await game.Pointer([.. drag]);
        await game.WaitFor(l => l == $"watch {BandAid}: gone", pressed);
        await game.WaitFor(l => l.StartsWith($"watch {Healed}: shown", StringComparison.Ordinal), pressed);
        await game.Pointer("mouseup", "1");

        // On its way the band-aid followed the pointer, nearer the knee at every step it was seen.
        var path = game.Lines.Skip(pressed).Select(l => WindowGame.Watched(BandAid, l)).OfType<Vector2>().ToList();
        Assert.True(path.Count >= 3, $"the band-aid was seen at {path.Count} places on its way: {game.Said}");
        Assert.All(path.Zip(path.Skip(1)), p => Assert.True(Vector2.Distance(p.Second, knee) < Vector2.Distance(p.First, knee), $"{p.First} then {p.Second}"));
    }

    [Fact]
    public async Task A_quick_mouse_swipe_reaches_the_game_as_a_drag_through_moving_positions()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"safesteps-swipe-{Environment.ProcessId}.xwd");
        using var game = WindowGame.OfTestScene(display, shot);
        await game.ScreenCopied(shot);
        File.Delete(shot);

        // A flick of about a tenth of a second: ten moves 10 ms apart, then let go at once.
        // A window just opened may not take input yet, so the swipe is repeated until the pad moves.
        var swipe = new Vector2(-500f, 150f);
        var start = await game.WhereShown(TestScene.Pad);
        var swiped = game.Lines.Count;
        List<string> flick = [.. WindowGame.MoveTo(start), "mousedown", "1"];
        for (var step = 1; step <= 10; step++)
        {
            flick.AddRange([.. WindowGame.MoveTo(start + (swipe * step / 10f)), "sleep", "0.01"]);
        }

        await game.Repeat(() => game.Pointer([.. flick, "mouseup", "1"]), () => game.Lines.Skip(swiped).Any(l => WindowGame.Watched(TestScene.Pad, l) is not null), 0.5, "the pad never moved");
        await Task.Delay(500, game.Patience);

        var path = game.Lines.Skip(swiped).Select(l => WindowGame.Watched(TestScene.Pad, l)).OfType<Vector2>().ToList();
        Assert.True(path.Count >= 2, $"the pad was seen at {path.Count} places: {game.Said}");
        Assert.All(path.Zip(path.Skip(1)), p => Assert.True(p.Second.X < p.First.X && p.Second.Y >= p.First.Y, $"{p.First} then {p.Second}"));

        // The pad ends where the swipe let go, give or take a window pixel's worth of virtual pixels.
        Assert.InRange(Vector2.Distance(path[^1], start + swipe), 0f, 3f);
    }
}
