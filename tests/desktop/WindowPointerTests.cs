using System.Numerics;
using SafeSteps.DesktopHostChild;

namespace SafeSteps.Desktop.Tests;

/// <summary>The real mouse, through the X server, pressing, dragging and swiping in the window.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowPointerTests(XvfbDisplay display)
{
    [Fact]
    public async Task Dragging_the_band_aid_by_mouse_carries_it_onto_the_knee_which_heals()
    {
        using var game = QuizInWindow.Open(display);
        var (bandAid, knee, ready) = await QuizInWindow.PageToQuiz(game);

        await QuizInWindow.DragBandAidOntoKnee(game, bandAid, knee, ready);

        // The band-aid was used up on the knee, and on its way it followed the pointer, nearer the knee at every step it was seen.
        await game.WaitFor(l => l == $"watch {QuizInWindow.BandAid}: gone", ready);
        var path = game.Lines.Skip(ready).Select(l => WindowGame.Watched(QuizInWindow.BandAid, l)).OfType<Vector2>().ToList();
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
        var flick = WindowGame.PressAndMove(start, start + swipe, steps: 10, pause: 0.01);
        await game.Repeat(() => game.Pointer([.. flick, "mouseup", "1"]), () => game.Lines.Skip(swiped).Any(l => WindowGame.Watched(TestScene.Pad, l) is not null), 0.5, "the pad never moved");
        await Task.Delay(500, game.Patience);

        var path = game.Lines.Skip(swiped).Select(l => WindowGame.Watched(TestScene.Pad, l)).OfType<Vector2>().ToList();
        Assert.True(path.Count >= 2, $"the pad was seen at {path.Count} places: {game.Said}");
        Assert.All(path.Zip(path.Skip(1)), p => Assert.True(p.Second.X < p.First.X && p.Second.Y >= p.First.Y, $"{p.First} then {p.Second}"));

        // The pad ends where the swipe let go, give or take a window pixel's worth of virtual pixels.
        Assert.InRange(Vector2.Distance(path[^1], start + swipe), 0f, 3f);
    }
}
