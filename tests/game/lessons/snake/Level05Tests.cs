/*
 * Plays the built Level05 scene from the level menu to the result panel and back to its start,
 * finding objects by their path and pressing buttons by taps. The main test follows one run in
 * order: slide, contact with Leo, bite on Mia, calm closing slide, stars and replay, each step
 * relying on the one before it. A SnakeEvents component added to the scene records when the
 * class-wide events are raised, so their times can be compared with the tap that caused them. A
 * separate test pauses the slide halfway and resumes it.
 */
using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Lessons.Snake;
using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Lessons.Snake;

/// <summary>The real "Level05" scene, opened from the level menu and played the way a child plays it.</summary>
public class Level05Tests
{
    /// <summary>Less than a frame: the timeline is checked to the frame.</summary>
    private const double Margin = 0.01;

    // In seconds from the tap on sequence 2's next button: sequence 3 shows, the snake is cued, the
    // bite lands and Mia grows, is at the peak, and is back at her normal size.
    private const double SequenceThreeShows = 1.0;
    /// <summary>
    /// The times build on each other: the cue at 1.8 s, the bite 0.4 s later at 2.2, the peak 0.4 s
    /// after that at 2.6 and normal size another 0.2 s on at 2.8.
    /// </summary>
    private const double BiteCue = 1.8;
    private const double BiteLands = 2.2;
    private const double PulsePeak = 2.6;
    private const double PulseEnds = 2.8;

    [Fact]
    public void Level_five_of_the_menu_opens_the_snake_lesson_whichever_of_levels_two_to_four_are_built()
    {
        using var child = GameTest.Playing(LevelMenuScene.Name);
        child.Frame();
        var menu = child.Runtime.Scenes.IndexOf(LevelMenuScene.Name);
        foreach (var level in (int[])[2, 3, 4])
        {
            // The comparison works both ways: a level that is built must lack the NotReady mark,
            // and one that is not built must carry it. The test therefore holds whichever of these
            // levels exist.
            Assert.Equal(!child.Runtime.Scenes.IsBuilt(menu + level), child.Runtime.Find($"Canvas/LevelHolder/Level{level}/NotReady") is not null);
        }

        Assert.Null(child.Runtime.Find("Canvas/LevelHolder/Level5/NotReady"));
        child.Tap("Canvas/LevelHolder/Level5");
        child.Frame();

        Assert.Equal(Level05Scene.Name, child.Runtime.CurrentSceneName);
        // The menu finds a level by its distance in the build list, so level 5 must stand exactly
        // five places after the menu scene.
        Assert.Equal(child.Runtime.Scenes.IndexOf(LevelMenuScene.Name) + 5, child.Runtime.CurrentSceneIndex);
    }

    [Fact]
    public void Played_through_the_snake_slides_in_frightens_leo_bites_mia_and_the_lesson_ends_on_the_result_panel()
    {
        using var child = GameTest.Playing(Level05Scene.Name);
        child.WaitForVoices();
        // The listener has to be in place before any contact or bite, because it only records
        // events raised after it has subscribed.
        var events = child.Runtime.Create("Events").Add<SnakeEvents>();
        child.Frame();
        Assert.True(child.Shown("Canvas/Sequence1") && child.Shown("Sequence1Env/Snake"));
        Assert.False(child.Shown("Canvas/Sequence2") || child.Shown("Sequence2Env"));
        child.Wait(Level05Scene.LongSlideSeconds + 0.1);
        Assert.Equal(SnakeMovement.RestPosition, child.Object("Sequence1Env/Snake").Transform.Position);

        child.Tap("Canvas/Sequence1/NextButton");
        child.Wait(SequenceThreeShows + Margin);
        Assert.True(child.Shown("Canvas/Sequence2") && child.Shown("Sequence2Env/Leo"));
        Assert.False(child.Shown("Canvas/Sequence1") || child.Shown("Sequence1Env"));
        // Both stay hidden until the snake touches Leo, so the child cannot go on before the
        // fright has been seen.
        Assert.False(child.Shown("Canvas/Sequence2/NextButton") || child.Shown("Canvas/Sequence2/DialogueBox"));

        // The snake meets Leo as it slides in, before it comes to rest.
        var leo = child.Object("Sequence2Env/Leo");
        var slideStart = child.Time;
        // The time limit, one second beyond the slide, stops the loop if no contact ever comes;
        // the test then fails on the empty list below and does not hang.
        while (events.Collisions.Count == 0 && child.Time < slideStart + Level05Scene.LongSlideSeconds + 1.0)
        {
            child.Frame();
        }

        Assert.InRange(events.Collisions[0], slideStart, slideStart + Level05Scene.LongSlideSeconds);
        Assert.Equal(PlayerTwoController.FrightYellow, leo.Get<WorldPicture>()!.Color);
        Assert.True(child.Shown("Canvas/Sequence2/NextButton") && child.Shown("Canvas/Sequence2/DialogueBox"));
        child.Frame(5);
        // Five frames after the contact Leo is in mid-jump; a second later he must be back at
        // exactly the height he started from.
        Assert.True(leo.Transform.Position.Y > Level05Scene.FriendY, "Leo jumps with fright");
        child.Wait(1.0);
        Assert.Equal(Level05Scene.FriendY, leo.Transform.Position.Y, 0.001f);
        // The snake goes on sliding after it first touches Leo, yet that must count as one
        // contact.
        Assert.Single(events.Collisions);

        child.Tap("Canvas/Sequence2/NextButton");
        var tap = child.Time; // the click lands in the frame the finger lifts, the tap's last

        // Mia's transform is fetched before the waits, so that her scale can be read at each exact
        // moment of the timeline.
        var mia = child.Object("Sequence3Env/Mia").Transform;
        child.WaitUntil(tap + SequenceThreeShows + Margin);
        Assert.True(child.Shown("Canvas/Sequence3") && child.Shown("Sequence3Env/Mia"));
        Assert.False(child.Shown("Canvas/Sequence2") || child.Shown("Sequence2Env"));
        Assert.False(child.Shown("Canvas/Sequence3/NextButton"));
        // Just before the bite lands her size must be untouched, which shows that the pulse starts
        // with the bite and not with the cue 0.4 s earlier.
        child.WaitUntil(tap + BiteLands - Margin);
        Assert.Equal(Vector3.One, mia.LocalScale);
        child.WaitUntil(tap + PulsePeak);
        Assert.Equal(Level05Scene.PulseScale.X, mia.LocalScale.X, 0.01f);
        child.WaitUntil(tap + PulseEnds + Margin);
        Assert.Equal(Vector3.One, mia.LocalScale);
        Assert.Equal(tap + BiteCue, Assert.Single(events.BiteCues), Margin);
        Assert.Equal(tap + BiteLands, Assert.Single(events.Bites), Margin);
        // Mia pulses but keeps her white tint: turning yellow belongs to Leo's contact, not to the
        // bite.
        Assert.Equal(Color.White, mia.Owner.Get<WorldPicture>()!.Color);

        // The third next button was still hidden when the sequence appeared, so its delay has to
        // pass before it can be tapped.
        child.Wait(SnakeLessonEnding.NextButtonDelay);
        child.Tap("Canvas/Sequence3/NextButton");
        child.Wait(1.0);
        Assert.True(child.Shown("Canvas/Closing") && child.Shown("ClosingEnv/GrownUp"));
        Assert.False(child.Shown("Canvas/Sequence3") || child.Shown("Sequence3Env"));
        Assert.Equal("Stay still and calm. A grown-up calls for help.", child.Object("Canvas/Closing/Caption/Words/Text").Get<Label>()!.Text);

        child.Tap("Canvas/Closing/NextButton");
        child.Wait(1.5);
        Assert.True(child.Shown("CongratsCanvas/CongratsPanel"));
        Assert.False(child.Shown("Canvas/Closing") || child.Shown("ClosingEnv"));
        Assert.All([1, 2, 3], star => Assert.True(child.Shown($"CongratsCanvas/CongratsPanel/Star{star}")));
        // Reaching the result panel also stores the progress, and the next button checked below
        // depends on that count.
        Assert.Equal(LessonProgress.UnlockCountFor(Level05Scene.LessonNumber), child.Stored(ProgressKeys.UnlockLevel));

        // The lesson after it in the build list is germ splash, which lesson 5's count has opened.
        Assert.True(child.Object("CongratsCanvas/CongratsPanel/NextButton").Get<Button>()!.Interactable);

        child.Tap("CongratsCanvas/CongratsPanel/ReplayButton");
        child.Wait(1.0);
        Assert.Equal(Level05Scene.Name, child.Runtime.CurrentSceneName);
        Assert.True(child.Shown("Canvas/Sequence1"));
        // The slice drops the prefix and the closing quote, so a line "Narrator says 'walk'"
        // becomes walk. The second walk at the end comes from the replay, which starts the first
        // slide again.
        Assert.Equal(["walk", "kick", "warning", "bite", "calm", "learnt", "walk"], child.Log.Lines.Where(static l => l.StartsWith("Narrator says '", StringComparison.Ordinal)).Select(static l => l["Narrator says '".Length..^1]));
        Assert.DoesNotContain(child.Log.Lines, line => line.Contains("Exception", StringComparison.Ordinal) || line.Contains("not started", StringComparison.Ordinal));
    }

    [Fact]
    public void Paused_mid_slide_the_snake_holds_still_and_slides_on_to_its_rest_after_play()
    {
        using var child = GameTest.Playing(Level05Scene.Name);
        child.Wait(1.0);
        child.Tap("Canvas/PauseButton");
        // The freeze sets in only after a delay, which is turned into whole frames here; the cast
        // rounds down, and three more frames make up for that.
        child.Frame((int)(LevelTwoSlideFourController.FreezeDelay / GameTest.Dt) + 3);
        Assert.Equal(0f, child.Runtime.Time.TimeScale);
        var snake = child.Object("Sequence1Env/Snake").Transform;
        var held = snake.Position;
        // Without this check the test would prove nothing, since a snake already at rest would
        // hold still with or without the pause.
        Assert.NotEqual(SnakeMovement.RestPosition, held);

        // Frames are counted here and not seconds, because the time scale is zero while the pause
        // lasts.
        child.Frame(120);
        Assert.Equal(held, snake.Position);

        child.Tap("PanelsCanvas/PausePanel/Card/ResumeButton");
        // Part of the slide was done before the pause, so one full slide length is more than the
        // rest of it needs.
        child.Wait(Level05Scene.LongSlideSeconds);
        Assert.Equal(SnakeMovement.RestPosition, snake.Position);
    }
}
