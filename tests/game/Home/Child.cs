using System.Numerics;
using SafeSteps.Platform;
using SafeSteps.Platform.Input;

namespace SafeSteps.Game.Tests.Home;

/// <summary>Plays the game as a child would: taps what is on the screen, one frame down, one frame up.</summary>
public sealed class Child(Runtime runtime)
{
    public const float Dt = 1f / 60f;

    private readonly InputFrame frame = new();

    /// <summary>Taps the middle of the element at <paramref name="path"/> as it is drawn now.</summary>
    public void Tap(string path)
    {
        frame.PointerPosition = MiddleOf(path);
        frame.PrimaryHeld = true;
        runtime.Step(Dt, frame);
        frame.PrimaryHeld = false;
        runtime.Step(Dt, frame);
    }

    /// <summary>Drags one element onto the middle of another in a third of a second, then lets go.</summary>
    public void Drag(string path, string ontoPath)
    {
        var from = MiddleOf(path);
        var to = MiddleOf(ontoPath);
        frame.PointerPosition = from;
        frame.PrimaryHeld = true;
        runtime.Step(Dt, frame);
        for (var i = 1; i <= 20; i++)
        {
            frame.PointerPosition = Vector2.Lerp(from, to, i / 20f);
            runtime.Step(Dt, frame);
        }

        frame.PrimaryHeld = false;
        runtime.Step(Dt, frame);
    }

    private Vector2 MiddleOf(string path)
    {
        var obj = runtime.Find(path) ?? throw new InvalidOperationException($"Nothing at '{path}' in \"{runtime.CurrentSceneName}\"");
        var (min, max) = (obj.Rect ?? throw new InvalidOperationException($"'{path}' is not an interface element")).ScreenBounds;
        return (min + max) / 2f;
    }

    /// <summary>Lets the game run on its own for a while.</summary>
    public void Wait(float seconds)
    {
        var end = runtime.Time.Time + seconds;
        while (runtime.Time.Time < end - 1e-4)
        {
            runtime.Step(Dt, frame);
        }
    }
}
