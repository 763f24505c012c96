using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Shell;

/// <summary>A place holder a scene may hold: the first one created is remembered, and that is all.</summary>
public sealed class ButtonSelector : Component
{
    public static ButtonSelector? instance;

    public int buttons;

    protected override void OnCreated() => instance ??= this;
}
