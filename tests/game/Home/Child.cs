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
        var obj = runtime.Find(path) ?? throw new InvalidOperationException($"Nothing at '{path}' in \"{runtime.CurrentSceneName}\"");
        var rect = obj.Rect ?? throw new InvalidOperationException($"'{path}' is not an interface element");
        var middle = Vector3.Transform(new Vector3(rect.LocalMin + (rect.Size / 2f), 0f), obj.Transform.WorldMatrix);
        frame.PointerPosition = new Vector2(middle.X, middle.Y);
        frame.PrimaryHeld = true;
        runtime.Step(Dt, frame);
        frame.PrimaryHeld = false;
        runtime.Step(Dt, frame);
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
