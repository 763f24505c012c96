using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Shell;

/// <summary>What a settings panel holds: the panel itself, the sound on/off button, the volume slider and the close button.</summary>
public sealed record SoundControls(SceneObject Panel, Button SoundButton, Slider Volume, Button Close);
