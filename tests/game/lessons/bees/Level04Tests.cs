/*
 * Plays the full bee lesson in its real scene, from the level menu in one test and from the first
 * step to the result panel in the other. The long test is a single run: each wait carries on from
 * the step before, so changing one shifts what all later checks see. BeeStepsPlayer handles the
 * steps where just the next button matters, and fixed waits are used where a moment itself is
 * checked.
 */
using System.Numerics;
using SafeSteps.Game.Lessons.Bees;
using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Physics;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Lessons.Bees;

/// <summary>The real "Level04" scene, played the way a child plays it.</summary>
public class Level04Tests
{
    private const string ResultPanel = "ResultCanvas/ResultPanel";

    [Fact]
    public void Level_four_of_the_menu_opens_it_with_the_conversation_seen_through_the_path_camera()
    {
        using var child = GameTest.Playing(GameManager.LevelMenuScene);
        child.Frame();
        child.Tap("Canvas/LevelHolder/Level4");
        child.Frame();
        Assert.Equal(Level04Scene.Name, child.Runtime.CurrentSceneName);
        // The lesson's place in the build list matters: it has to come four after the menu.
        Assert.Equal(child.Runtime.Scenes.IndexOf(GameManager.LevelMenuScene) + 4, child.Runtime.CurrentSceneIndex);
        child.Frame();
        Assert.Equal([true, false, false, false], BeeStepsPlayer.Steps.Select(s => child.Shown("Canvas/" + s)));
        Assert.Equal("Main Camera", Camera.Main!.Owner.Name);
        Assert.Equal(Vector3.Zero, Camera.Main.Transform.Position);
    }

    [Fact]
    public void A_child_watches_the_walk_the_throw_the_falling_hive_and_the_sting_then_picks_the_bowl_once_and_the_kit_ends_the_lesson()
    {
        using var child = GameTest.Playing(Level04Scene.Name);
        // The red friend arrives about 13.5 s in, so the button must be missing at 12 s and there
        // at 14 s.
        child.Wait(12.0);
        Assert.False(child.Shown("Canvas/Sequence1/NextButton"));
        child.Wait(2.0);
        Assert.True(child.Shown("Canvas/Sequence1/NextButton"));
        Assert.Equal(2f, child.Object("Sequence1Env/RedFriend").Transform.Position.X, 3);
        child.Tap("Canvas/Sequence1/NextButton");
        child.Wait(1.0);
        Assert.Equal("TreeCamera", Camera.Main!.Owner.Name);
        Assert.True(child.Shown("Sequence2Env"));

        var hive = child.Object("Sequence2Env/Hive");
        // Noted while the hive still hangs, so the fall can be measured against it.
        var hung = hive.Transform.Position;
        child.Wait(2.5);
        Assert.NotNull(hive.Get<DynamicBody>());
        Assert.True(hive.Transform.Position.Y < hung.Y);
        Assert.False(child.Shown("Sequence2Env/Stone/Trail"));
        child.Wait(4.0);
        Assert.True(child.Shown("Canvas/Sequence2/Why"));
        Assert.True(child.Object("Sequence2Env/RedFriend/RightHand").Get<AnimationStateMachine>()!.GetBool(RightHandBeeBiteController.IsBeeBiting));

        BeeStepsPlayer.NextAfterTheWords(child, "Sequence2");
        BeeStepsPlayer.NextAfterTheWords(child, "Sequence3");
        child.Wait(1.0);
        Assert.Equal("TreeCamera", Camera.Main!.Owner.Name);
        // One second into step four the bowls are not out yet; the longer wait below gives them
        // time to come.
        Assert.False(child.Shown("Canvas/Sequence4/BowlGroup"));
        child.Wait(8.5);
        child.Tap("Canvas/Sequence4/BowlGroup/WaterBowlButton");
        var warning = child.Object("WarningCanvas/WrongOutput").Get<CanvasGroup>()!;
        // The warning is close to full strength 0.65 s after the wrong tap and fully gone by 1.15
        // s, so both waits are tied to its fade.
        child.Wait(0.65);
        Assert.InRange(warning.Alpha, 0.85f, 1f);
        child.Wait(0.5);
        Assert.Equal(0f, warning.Alpha);
        // The bowl must leave the lesson open; it is the tap on the band-aid kit that brings the
        // result.
        Assert.False(child.Shown(ResultPanel));

        child.Tap("Canvas/Sequence4/KitGroup/BandAidButton");
        Assert.True(child.Shown(ResultPanel));
        // Finishing must also be stored, as the unlock count that belongs to this lesson's number.
        Assert.Equal(LessonProgress.UnlockCountFor(Level04Scene.LessonNumber), child.Stored(ProgressKeys.UnlockLevel));
        Assert.DoesNotContain(child.Log.Lines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }
}
