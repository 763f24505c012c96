using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.LessonKit;

/// <summary>Notes every stage the countdown reports, as a subscriber of its class-wide event would.</summary>
public sealed class StageReports : Component
{
    public List<CountDownStages> Stages { get; } = [];

    protected override void OnActivated() => CountDownTimer.OnStageCountDown.Subscribe(Stages.Add);
}
