using System.Numerics;
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.SlideLesson;

public class LevelOneManagerTests
{
    /// <summary>Slide objects 0 to 4, then the countdown panel.</summary>
    private const int CountDown = 5;

    public static TheoryData<string, int, Slides?, bool, int[], int[]> Routines => new()
    {
        // handler, slide shown before, raised, raised before the swap, hidden by the swap, shown by it
        { nameof(LevelOneManager.OnClickSldOneNextButton), 0, Slides.slide02, false, [0], [1] },
        { nameof(LevelOneManager.OnClickSldTwoNextButton), 1, Slides.slide03, true, [1], [2] },
        { nameof(LevelOneManager.OnClickSldTwoPrevoiusButton), 1, Slides.slide01, true, [1], [0] },
        { nameof(LevelOneManager.OnClickSldThreeNextButton), 2, Slides.slide03, true, [2], [3, 4, CountDown] },
        { nameof(LevelOneManager.OnClickSldThreePrevoiusButton), 2, Slides.slide02, true, [2], [1] },
        { nameof(LevelOneManager.OnClickSldFourPrevoiusButton), 3, null, false, [3], [2, 4, CountDown] },
        { nameof(LevelOneManager.OnClickSldCorrectAnswerButton), 3, Slides.slide04, false, [3], [4, CountDown] },
    };

    [Theory]
    [MemberData(nameof(Routines))]
    public void Each_slide_routine_starts_the_cover_then_swaps_slides_after_a_fifth_of_a_second(
        string handler, int before, Slides? raised, bool raisedBeforeSwap, int[] hidden, int[] shown)
    {
        using var rig = new Rig();
        var (lesson, watched, arrivals) = Lesson(rig);
        ShowOnly(watched, before);
        if (before == 3)
        {
            watched[4].Show();
            watched[CountDown].Show();
        }

        rig.Frame();
        var start = rig.Time;
        var slideBefore = lesson.slides;
        typeof(LevelOneManager).GetMethod(handler)!.Invoke(lesson, null);
        Assert.True(lesson.levelOne.slideGObjs.Count == 5 && rig.Runtime.Find("TransitionCanvas/TransitionPanel")!.ActiveSelf);

        rig.WaitUntil(start + 0.17);
        Assert.True(watched[before].ActiveSelf);
        rig.WaitUntil(start + 0.21);
        Assert.All(hidden, i => Assert.False(watched[i].ActiveSelf));
        Assert.All(shown, i => Assert.True(watched[i].ActiveSelf));

        if (raised is { } value)
        {
            var (slide, time, onScreen) = Assert.Single(arrivals.Arrivals);
            Assert.Equal(value, slide);
            Assert.Equal(value, lesson.slides);
            Assert.Equal(raisedBeforeSwap ? start : start + 0.2, time, 0.02);
            Assert.Equal(raisedBeforeSwap, onScreen[hidden[0]]);
        }
        else
        {
            Assert.Empty(arrivals.Arrivals);
            Assert.Equal(slideBefore, lesson.slides);
        }
    }

    [Fact]
    public void The_right_answer_brings_up_the_congratulation_panel_four_tenths_later()
    {
        using var rig = new Rig();
        var (lesson, watched, arrivals) = Lesson(rig);
        ShowOnly(watched, 3);
        rig.Frame();
        var start = rig.Time;
        lesson.OnClickSldCorrectAnswerButton();
        rig.WaitUntil(start + 0.57);
        Assert.True(lesson.levelOne.resultPanel!.ActiveSelf);
        Assert.False(lesson.levelOne.congratsPanel!.ActiveSelf);
        rig.WaitUntil(start + 0.61);
        Assert.False(lesson.levelOne.resultPanel.ActiveSelf);
        Assert.True(lesson.levelOne.congratsPanel.ActiveSelf);
        Assert.Equal(start + 0.6, Assert.Single(arrivals.Completions), 0.02);
    }

    [Fact]
    public void A_double_tap_raises_twice_and_ends_as_one_tap_does()
    {
        using var rig = new Rig();
        var (lesson, watched, arrivals) = Lesson(rig);
        rig.Frame();
        lesson.OnClickSldOneNextButton();
        rig.Frame();
        lesson.OnClickSldOneNextButton();
        rig.Wait(1.2);
        Assert.Equal([Slides.slide02, Slides.slide02], arrivals.Arrivals.Select(a => a.Slide));
        Assert.Equal([false, true, false, false, false], watched.Take(5).Select(o => o.ActiveSelf));
    }

    [Fact]
    public void The_brick_shrinks_the_band_aid_points_at_it_and_grows_it_back()
    {
        using var rig = new Rig();
        var (lesson, _, _) = Lesson(rig);
        var answer = lesson.levelOne.correctAnswerButton!;
        var wrist = lesson.levelOne.wristIndicator!;
        rig.Frame();
        Assert.False(wrist.ActiveSelf);
        var start = rig.Time;
        lesson.OnClickBrickWrongButton();
        rig.WaitUntil(start + 0.5);
        Assert.Equal(0.5f * (0.5f + 0.3f), answer.Transform.LocalScale.X, 0.02f);
        rig.WaitUntil(start + 0.98);
        Assert.False(wrist.ActiveSelf);
        rig.WaitUntil(start + 1.03);
        Assert.True(wrist.ActiveSelf);
        Assert.Equal(0.3f, answer.Transform.LocalScale.X, 0.01f);
        rig.WaitUntil(start + 2.42);
        Assert.Equal(lesson.currentScale, answer.Transform.LocalScale);
        Assert.True(wrist.ActiveSelf);
        rig.WaitUntil(start + 3.58);
        Assert.True(wrist.ActiveSelf);
        rig.WaitUntil(start + 3.63);
        Assert.False(wrist.ActiveSelf);
    }

    [Fact]
    public void At_time_scale_zero_a_slide_change_waits()
    {
        using var rig = new Rig();
        var (lesson, watched, _) = Lesson(rig);
        rig.Frame();
        lesson.OnClickSldOneNextButton();
        rig.Runtime.Time.TimeScale = 0f;
        for (var i = 0; i < 60; i++)
        {
            rig.Frame();
        }

        Assert.True(watched[0].ActiveSelf);
        rig.Runtime.Time.TimeScale = 1f;
        rig.Wait(0.25);
        Assert.True(watched[1].ActiveSelf);
    }

    [Fact]
    public void Without_a_scene_manager_the_slides_still_change_and_the_log_says_why()
    {
        using var rig = new Rig();
        var slides = Enumerable.Range(1, 5).Select(i => rig.Element($"Slide{i}")).ToList();
        var lesson = rig.Runtime.Create("LevelOneManager").Add<LevelOneManager>();
        lesson.levelOne.slideGObjs = slides;
        lesson.levelOne.wristIndicator = rig.Element("Wrist");
        ShowOnly(slides, 0);
        rig.Frame();
        lesson.OnClickSldOneNextButton();
        rig.Wait(0.25);
        Assert.Equal([false, true], slides.Take(2).Select(s => s.ActiveSelf));
        Assert.Equal(["LevelOneManager on 'LevelOneManager': no GameManager is loaded, so the slides change without the cover"], rig.Log.Lines);
    }

    private static (LevelOneManager Lesson, List<SceneObject> Watched, SlideArrivals Arrivals) Lesson(Rig rig)
    {
        rig.Manager();
        var watched = Enumerable.Range(0, 6).Select(i => rig.Element(i == CountDown ? "CountDownPanel" : $"Slide{i + 1}")).ToList();
        var lesson = rig.Runtime.Create("LevelOneManager").Add<LevelOneManager>();
        lesson.levelOne.slideGObjs = watched.Take(5).ToList();
        lesson.levelOne.countDownPanel = watched[CountDown];
        lesson.levelOne.correctAnswerButton = rig.Element("BandAid");
        lesson.levelOne.correctAnswerButton.Transform.LocalScale = new Vector3(0.5f);
        lesson.currentScale = new Vector3(0.5f);
        lesson.levelOne.wristIndicator = rig.Element("Wrist");
        lesson.levelOne.resultPanel = rig.Element("Result");
        lesson.levelOne.congratsPanel = rig.Element("Congrats");
        lesson.levelOne.congratsPanel.Hide();
        ShowOnly(watched, 0);
        var arrivals = rig.Runtime.Create("Listener").Add<SlideArrivals>();
        arrivals.Watched = watched;
        return (lesson, watched, arrivals);
    }

    private static void ShowOnly(List<SceneObject> watched, int slide)
    {
        for (var i = 0; i < watched.Count; i++)
        {
            watched[i].SetActive(i == slide);
        }
    }
}
