using System.Numerics;
using SafeSteps.Platform;
using SafeSteps.Platform.Input;

namespace SafeSteps.Game.Tests.Home;

/// <summary>Plays the game as a child would: taps and drags what is on the screen by its path.</summary>
public sealed class Child(Runtime runtime)
{
    public const float Dt = PointerDriver.SixtyFramesASecond;

    private readonly PointerDriver pointer = new(runtime);

    /// <summary>Taps the middle of the element at <paramref name="path"/> as it is drawn now.</summary>
    public void Tap(string path) => pointer.Tap(MiddleOf(path));

    /// <summary>Drags one element onto the middle of another in a third of a second, then lets go.</summary>
    public void Drag(string path, string ontoPath)
    {
        pointer.Drag(MiddleOf(path), MiddleOf(ontoPath), frames: 20);
        pointer.Release();
    }

    /// <summary>Lets the game run on its own for a while.</summary>
    public void Wait(float seconds) => pointer.Wait(seconds);

    private Vector2 MiddleOf(string path) =>
        PointerDriver.MiddleOf(runtime.Find(path) ?? throw new InvalidOperationException($"Nothing at '{path}' in \"{runtime.CurrentSceneName}\""));
}
