/*
 * Checks what a lesson's congratulation panel writes to the settings when it is shown: a finished
 * mark and the highest star count so far, both kept under the lesson's number. Two tests use the
 * small scene built by Panel, showing the panel and its stars by hand and stepping frames so that
 * the record can notice them. The third plays the first lesson itself twice, with the relaxed
 * timer and without, and lets the lesson award the stars. In each test one game serves all loads,
 * so stored values outlive the scene that wrote them.
 */
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Game.Progress;
using SafeSteps.Game.Tests.Lessons.Slides;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;
using SafeSteps.Game.Shell;

namespace SafeSteps.Game.Tests.GrownUps;

/// <summary>What a lesson keeps for the grown-ups' corner: that it was finished, and its best stars, never lowered.</summary>
public sealed class LessonRecordTests
{
    /// <summary>
    /// With endings 3, 0, 2 the stored best becomes 3 at the first ending and must still be 3 after
    /// the other two; with 1, 3 it has to rise from 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 2)]
    [InlineData(new[] { 2, 1 }, 2)]
    [InlineData(new[] { 1, 3 }, 3)]
    [InlineData(new[] { 3, 0, 2 }, 3)]
    [InlineData(new[] { 0 }, 0)]
    public void The_best_stars_over_several_endings_are_kept_and_a_lower_count_never_replaces_them(int[] endings, int best)
    {
        using var game = new GameTest(new SceneCatalog().Add("Panel", Panel));
        foreach (var stars in endings)
        {
            // Loading again builds a fresh hidden panel with its own record, so only the settings
            // carry anything from one ending to the next.
            game.Load("Panel");
            var panel = game.Object("Canvas/Panel");
            panel.Show();
            game.Frame();
            var record = panel.Get<LessonRecord>()!;
            for (var i = 0; i < stars; i++)
            {
                record.stars[i].Show();
            }

            // The stars appear after the panel's first shown frame, so a count taken only when the
            // panel opens would miss them.
            game.Frame();
            Assert.Equal(1, game.Stored(OwnKeys.Finished(4)));
        }

        Assert.Equal(best, game.Stored(OwnKeys.BestStars(4)));
        // Lesson 3 was not played, and its key still reads 0: the mark belongs to the number given
        // to RecordFinished.
        Assert.Equal(0, game.Stored(OwnKeys.Finished(3)));
    }

    [Fact]
    public void A_hidden_panel_records_nothing()
    {
        using var game = new GameTest(new SceneCatalog().Add("Panel", Panel));
        game.Load("Panel");
        game.Frame(10);
        // Asks for the key itself, because Stored reads 0 for a key that was not written and could
        // not tell that from a written 0.
        Assert.False(game.Runtime.Settings.HasKey(OwnKeys.Finished(4)));
        Assert.False(game.Runtime.Settings.HasKey(OwnKeys.BestStars(4)));
    }

    [Fact]
    public void With_the_relaxed_timer_a_late_band_aid_earns_three_stars_and_a_later_slower_play_keeps_them()
    {
        using var child = GameTest.Playing(Level01Scene.Name);
        // The scene is loaded again after the setting changes, so that the lesson is built with
        // the relaxed timer already on.
        child.Runtime.Settings.SetInt(OwnKeys.RelaxedTimer, 1);
        child.Load(Level01Scene.Name);
        Level01Tests.PageToQuiz(child);
        Assert.True(child.Shown("Canvas/CountDownPanel/TakeYourTime"));
        child.Wait(75);
        Level01Tests.DragUntilGone(child, "Canvas/Slide4/BandAid", child.MiddleOf("Canvas/Slide4/Mia/HurtArea"));
        child.Release();
        child.Wait(4);
        Assert.True(child.Shown("CongratsCanvas/CongratsPanel"));
        Assert.Equal(3, Enumerable.Range(1, 3).Count(i => child.Shown($"CongratsCanvas/CongratsPanel/Star{i}")));
        Assert.Equal(3, child.Stored(OwnKeys.BestStars(1)));
        Assert.Equal(1, child.Stored(OwnKeys.Finished(1)));

        child.Runtime.Settings.SetInt(OwnKeys.RelaxedTimer, 0);
        child.Load(Level01Scene.Name);
        Level01Tests.PageToQuiz(child);
        // Dragging starts ten seconds short of timeCount, late enough to earn a single star now
        // that the relaxed timer is off.
        child.Wait(CountDownTimer.instance!.timeCount - 10f);
        Level01Tests.DragUntilGone(child, "Canvas/Slide4/BandAid", child.MiddleOf("Canvas/Slide4/Mia/HurtArea"));
        child.Release();
        child.Wait(4);
        Assert.Equal(1, Enumerable.Range(1, 3).Count(i => child.Shown($"CongratsCanvas/CongratsPanel/Star{i}")));
        // The panel shows one star for this play, yet the best of the earlier play stays stored.
        Assert.Equal(3, child.Stored(OwnKeys.BestStars(1)));
    }

    /// <summary>A hidden congratulation panel of lesson 4 with its three stars, recorded as the lessons record theirs.</summary>
    private static void Panel(Runtime rt)
    {
        // The stars are handed to the controller before the recording is set up, and the panel is
        // hidden last, so nothing is recorded until a test shows it.
        var canvas = ScreenParts.Canvas(rt, "Canvas");
        var panel = rt.CreateInterface("Panel", canvas);
        var controller = panel.Add<CongratulationPanelController>();
        controller.starsGobjs = [.. Enumerable.Range(1, 3).Select(i => rt.CreateInterface($"Star{i}", panel))];
        controller.congratsText = rt.CreateInterface("Text", panel);
        LessonProgress.RecordFinished(panel, lessonNumber: 4);
        panel.Hide();
    }
}
