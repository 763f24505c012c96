using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Shell;

/// <summary>Phones and tablets get a much higher frame-rate target; everywhere else this does nothing.</summary>
public sealed class FPS60 : Component
{
    public const int MobileFrameRate = 300;

    protected override void OnCreated()
    {
        if (Runtime.IsMobilePlatform)
        {
            Runtime.Time.TargetFrameRate = MobileFrameRate;
        }
    }
}
