namespace SafeSteps.Game.Tests.Shell;

/// <summary>Every lesson played by a child who taps and never drags or swipes: what is carried is tapped, then tapped where it goes.</summary>
public sealed class TapPlayTests
{
    [Theory]
    [MemberData(nameof(SwitchScanningTests.Lessons), MemberType = typeof(SwitchScanningTests))]
    public void With_taps_alone_every_lesson_goes_from_home_through_the_menu_to_its_result_panel_and_back(string lesson, string[] choices)
    {
        using var child = GameTest.Playing();
        LessonRoad.FromHomeAndBack(child, lesson, choices, Way.Taps);
    }
}
