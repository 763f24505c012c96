using System.Numerics;
using SafeSteps.Game.Lessons.Slides;

namespace SafeSteps.Desktop.Tests;

/// <summary>The slide lesson in the real window, paged to its quiz by real clicks, where the window tests of the drag begin.</summary>
internal static class QuizInWindow
{
    public const string BandAid = "Canvas/Slide4/BandAid";
    public const string Knee = "Canvas/Slide4/Mia/HurtArea";
    public const string Healed = "Canvas/Slide4/Mia/RecoverdLeg";
    private const string Cover = "TransitionCanvas/TransitionPanel";
    private static readonly string[] Next = ["Canvas/Slide1/NextButton", "Canvas/Slide2/NextButton", "Canvas/Slide3/NextButton"];

    public static WindowGame Open(XvfbDisplay display, Action<IDictionary<string, string?>>? environment = null) =>
        WindowGame.OfGame(display, Level01Scene.Name, [.. Next, BandAid, Knee, Healed, Cover], environment);

    /// <summary>Pages to the quiz; where the band-aid and the knee are, and how many lines the game had said by the time the band-aid could be pressed.</summary>
    public static async Task<(Vector2 BandAid, Vector2 Knee, int Ready)> PageToQuiz(WindowGame game)
    {
        foreach (var button in Next)
        {
            await game.TapUntilHidden(button);
        }

        var bandAid = await game.WhereShown(BandAid);
        var knee = await game.WhereShown(Knee);

        // The cover that fades between slides takes every press until it has gone.
        await game.WaitFor(l => l == $"watch {Cover}: hidden", await game.WaitFor(l => l.StartsWith($"watch {BandAid}: shown", StringComparison.Ordinal)));
        return (bandAid, knee, game.Lines.Count);
    }

    /// <summary>Presses on the band-aid and carries it in steps onto the knee, the button held all the way, and lets go once the knee has healed.</summary>
    public static async Task DragBandAidOntoKnee(WindowGame game, Vector2 bandAid, Vector2 knee, int ready)
    {
        await game.Pointer(WindowGame.PressAndMove(bandAid, knee, steps: 20, pause: 0.03));
        await game.WaitFor(l => l.StartsWith($"watch {Healed}: shown", StringComparison.Ordinal), ready);
        await game.Pointer("mouseup", "1");
    }
}
