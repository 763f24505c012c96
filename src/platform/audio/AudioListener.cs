using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Audio;

/// <summary>
/// The ears of the game, on the camera. While no listener is on and shown, the mixer is silent;
/// sources keep playing underneath. Switch it with <see cref="Component.Enabled"/>.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnCreated() => Runtime.Audio.AddListener(this);

    protected internal override void OnActivated() => Runtime.Audio.ListenersChanged();

    protected internal override void OnDeactivated() => Runtime.Audio.ListenersChanged();

    protected internal override void OnDestroyed() => Runtime.Audio.RemoveListener(this);
}
