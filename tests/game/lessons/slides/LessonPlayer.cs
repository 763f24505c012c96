using System.Numerics;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.SlideLesson;

/// <summary>
/// Plays the real build list frame by frame at 60 frames a second, with a pointer that taps and drags
/// the way a child does, and keeps the log.
/// </summary>
public sealed class LessonPlayer : Rig
{
    public LessonPlayer(string scene)
        : base(BuildList.Create(), seed: 7) => Runtime.LoadSceneNow(scene);

    public SceneObject Object(string path) => Runtime.Find(path) ?? throw new InvalidOperationException($"No object at {path}");

    public bool Shown(string path) => Runtime.Find(path) is { ActiveInHierarchy: true };

    public void Tap(string path) => Pointer.Tap(PointerDriver.MiddleOf(Object(path)));

    /// <summary>Presses on the object and moves in a straight line to <paramref name="to"/> over <paramref name="frames"/> frames, still held.</summary>
    public void DragTo(string path, Vector2 to, int frames = 20) => Pointer.Drag(PointerDriver.MiddleOf(Object(path)), to, frames);
}
