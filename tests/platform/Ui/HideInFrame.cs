using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tests.Ui;

/// <summary>Hides its target in the frame's update once told to, as a lesson step hides a button it is done with.</summary>
public sealed class HideInFrame : Component
{
    public SceneObject? target;

    public bool now;

    protected internal override void OnFrame()
    {
        if (now)
        {
            target!.Hide();
        }
    }
}
