using SafeSteps.Game.Lessons.Cooking;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Cooking;

/// <summary>Hears the pan's wrong contacts, as the sound manager and the camera do.</summary>
public sealed class WrongContactListener : Component
{
    public Action? heard;

    protected override void OnActivated() => CookingPanActivator.OnWrongMovementShakeCamera.Subscribe(Heard);

    private void Heard() => heard?.Invoke();
}
