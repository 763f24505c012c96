using System.Numerics;
using SafeSteps.Game.Lessons.Cooking;

namespace SafeSteps.Desktop.Tests;

/// <summary>
/// The cooking lesson in the real window: the real mouse carries the oil to the pan and swipes the
/// tray, and clicks alone, never held while the mouse moves, finish the lesson.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowCookingTests(XvfbDisplay display)
{
    private const string Tray = "Canvas/Cooking/Tray";
    private const string Oil = Tray + "/Oil/Food";
    private const string Onion = Tray + "/Onion/Food";
    private const string Pan = "Canvas/Cooking/Pan";
    private const string LeftArrow = Tray + "/LeftArrow";
    private const string Panel = "CongratsCanvas/CongratsPanel";
    private const string PlayAtHome = "Canvas/PlayButton";

    /// <summary>The recipe in its order, then the herbs, as the tray holds them from its middle rightwards.</summary>
    private static readonly string[] Foods = [.. ((string[])["Oil", "Onion", "Pepper", "Salt", "Jug", "Chicken", "Herbs"]).Select(static name => $"{Tray}/{name}/Food")];

    /// <summary>A free spot of the tray's board, right of the middle ingredient.</summary>
    private static readonly Vector2 SwipeFrom = new(1380f, 250f);

    [Fact]
    public async Task The_mouse_carries_the_oil_into_the_pan_and_one_swipe_brings_the_onion_to_the_middle()
    {
        string[] next = ["Canvas/Step1/NextButton", "Canvas/Step2/NextButton", "Canvas/Step3/NextButton"];
        using var game = WindowGame.OfGame(display, Level02Scene.Name, [.. next, Oil, Onion, Pan]);
        foreach (var button in next)
        {
            await game.TapUntilHidden(button);
        }

        var from = await game.WhereShown(Oil);
        var pan = await game.WhereShown(Pan);
        var pressed = game.Lines.Count;
        await game.Pointer([.. WindowGame.PressAndMove(from, pan, steps: 20, pause: 0.03), "mouseup", "1"]);
        await game.WaitFor(l => l == $"watch {Oil}: gone", pressed);

        // One swipe to the left is one step: the onion, small on the right, comes to the middle and no further.
        var onionBefore = await game.WhereShown(Onion);
        Assert.True(onionBefore.X > 1400f, $"the onion starts at {onionBefore}");
        var swiped = game.Lines.Count;
        await game.Pointer([.. WindowGame.PressAndMove(SwipeFrom, SwipeFrom + new Vector2(-400f, 0f), steps: 10, pause: 0.02), "mouseup", "1"]);
        await game.WaitFor(l => WindowGame.Watched(Onion, l) is { } at && MathF.Abs(at.X - 960f) < 3f, swiped);
        await Task.Delay(500, game.Patience);
        var last = game.Lines.Skip(swiped).Select(l => WindowGame.Watched(Onion, l)).OfType<Vector2>().Last();
        Assert.InRange(last.X, 957f, 963f);
    }

    [Fact]
    public async Task Clicks_alone_turn_the_tray_by_its_arrow_put_the_whole_recipe_and_the_herbs_in_the_pan_and_the_panel_goes_home()
    {
        string[] next = ["Canvas/Step1/NextButton", "Canvas/Step2/NextButton", "Canvas/Step3/NextButton"];
        using var game = WindowGame.OfGame(display, Level02Scene.Name, [.. next, LeftArrow, Pan, .. Foods, Panel, Panel + "/HomeButton", PlayAtHome]);
        foreach (var button in next)
        {
            await game.TapUntilHidden(button);
        }

        var pan = await game.WhereShown(Pan);
        var arrow = await game.WhereShown(LeftArrow);
        var at = await game.WhereShown(Foods[0]);
        foreach (var food in Foods)
        {
            if (food != Foods[0])
            {
                // One click on the arrow turns the tray one place: the next one comes to the middle.
                var turned = game.Lines.Count;
                await game.Pointer([.. WindowGame.MoveTo(arrow), "click", "1"]);
                var middle = await game.WaitFor(l => WindowGame.Watched(food, l) is { } there && MathF.Abs(there.X - 960f) < 3f, turned);
                at = WindowGame.Watched(food, game.Lines[middle])!.Value;
            }

            // A click picks it up, a click on the pan a moment later carries it in.
            var picked = game.Lines.Count;
            await game.Pointer([.. WindowGame.MoveTo(at), "click", "1", "sleep", "0.3", .. WindowGame.MoveTo(pan), "click", "1"]);
            await game.WaitFor(l => l == $"watch {food}: gone", picked);
        }

        await game.WhereShown(Panel);
        var ended = game.Lines.Count;
        await game.TapUntilHidden(Panel + "/HomeButton");
        await game.WhereShown(PlayAtHome, ended);
    }
}
