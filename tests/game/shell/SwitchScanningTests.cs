/*
 * Checks one-switch scanning: that a whole lesson can be played with it, that the ring keeps its
 * pace, and that no ring appears unasked when the setting was not written. Each test gets its game
 * from Scanning, which prepares the setting before loading a scene. The Lessons table supplies the
 * paths for the full playthrough, which LessonRoad walks from Home and back, and TapPlayTests
 * reads the same table.
 */
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Game.Shell;
using SafeSteps.Game.Tests.Lessons.Cooking;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Shell;

/// <summary>One-switch play: with the setting on, the ring steps by itself and Space is the only key the child presses.</summary>
public sealed class SwitchScanningTests
{
    private const string Quiz = "Canvas/Slide4";

    /// <summary>
    /// Lesson → what the child chooses, from the menu's level button to the last step before the
    /// result panel. The same road is played by keys alone and by taps alone.
    /// </summary>
    public static TheoryData<string, string[]> Lessons => new()
    {
        { "Slides", ["Canvas/LevelHolder/Level1", "Canvas/Slide1/NextButton", "Canvas/Slide2/NextButton", "Canvas/Slide3/NextButton", Quiz + "/BandAid", Quiz + "/Mia/HurtArea"] },
        { "Snake", ["Canvas/LevelHolder/Level5", "Canvas/Sequence1/NextButton", "Canvas/Sequence2/NextButton", "Canvas/Sequence3/NextButton", "Canvas/Closing/NextButton"] },
        { "Cooking", ["Canvas/LevelHolder/Level2", "Canvas/Step1/NextButton", "Canvas/Step2/NextButton", "Canvas/Step3/NextButton", .. Kitchen.ByTheArrows] },
        { "Fire", ["Canvas/LevelHolder/Level3", "Canvas/Step1/NextButton", "Canvas/Step2/NextButton", "Canvas/Step3/NextButton", "Canvas/Step4/WoodButton", "Canvas/Step4/WaterButton"] },
        { "Bees", ["Canvas/LevelHolder/Level4", "Canvas/Sequence1/NextButton", "Canvas/Sequence2/NextButton", "Canvas/Sequence3/NextButton", "Canvas/Sequence4/BowlGroup/WaterBowlButton", "Canvas/Sequence4/KitGroup/BandAidButton"] },
    };

    [Theory]
    [MemberData(nameof(Lessons))]
    public void With_the_setting_on_space_alone_goes_from_home_through_the_menu_and_finishes_the_lesson(string lesson, string[] choices)
    {
        using var child = Scanning(on: true, scene: "Home");
        LessonRoad.FromHomeAndBack(child, lesson, choices, Way.Switch);
    }

    [Fact]
    public void The_ring_rests_on_each_thing_for_a_second_and_a_half_then_steps_on_by_itself()
    {
        using var child = Scanning(on: true);
        // Taps carry the lesson past its first three slides before timing starts, with 1.2 s after
        // each tap for the next slide to come up.
        for (var slide = 1; slide <= 3; slide++)
        {
            child.Tap($"Canvas/Slide{slide}/NextButton");
            child.Wait(1.2);
        }

        // Focus is compared across every single frame, so a step is timed to the frame in which it
        // happened. Five steps give four full rests to measure.
        var steps = new List<(double Time, string? On)>();
        while (steps.Count < 5)
        {
            var before = child.Focused;
            child.Frame();
            if (child.Focused != before)
            {
                steps.Add((child.Time, child.Focused));
            }
        }

        // Starts at 1 because the first recorded step has no earlier one to measure from. The 0.02
        // s tolerance leaves room for a step landing one frame early or late at 60 frames a
        // second.
        for (var i = 1; i < steps.Count; i++)
        {
            Assert.Equal(KeyboardFocus.ScanSeconds, steps[i].Time - steps[i - 1].Time, 0.02);
            Assert.NotEqual(steps[i - 1].On, steps[i].On);
        }
    }

    [Fact]
    public void With_the_setting_off_or_never_written_the_ring_stays_away_until_a_key()
    {
        using var child = Scanning(on: false);
        // Two full rests are long enough for a ring that steps by itself to have shown up.
        child.Wait(2 * KeyboardFocus.ScanSeconds);
        Assert.Null(child.Focused);
    }

    /// <summary>
    /// With on false the key is left unwritten, not set to 0, so the game runs on its default. The
    /// caller owns the returned game and disposes it.
    /// </summary>
    private static GameTest Scanning(bool on, string scene = Level01Scene.Name)
    {
        var child = new GameTest(BuildList.Create());
        if (on)
        {
            child.Runtime.Settings.SetInt(OwnKeys.SwitchScanning, 1);
        }

        child.Load(scene);
        return child;
    }
}
