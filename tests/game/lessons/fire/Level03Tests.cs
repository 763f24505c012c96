/*
 * Plays the Level03 scene through GameTest, frame by frame, and reads the outcome from what is
 * shown, logged and stored. A test starts its own game, and StepsPlayer carries the child through
 * the story steps to the question by waiting for each next button. Speech is checked through the
 * log, where a spoken line reads "Narrator says '...'", and times are differences in game time. A
 * step has two objects of the same name, one under Canvas and one under World, and both have to
 * come and go together.
 */
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Lessons.Fire;
using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Lessons.Fire;

/// <summary>The real "Level03" scene, played the way a child plays it: next after each step's words, a wrong answer or two, then water.</summary>
public class Level03Tests
{
    private const string FlashLayer = "FlashCanvas/RedBlink";
    private const string ResultPanel = "ResultCanvas/ResultPanel";

    [Fact]
    public void Level_three_of_the_menu_opens_it_with_only_step_one_shown()
    {
        using var child = GameTest.Playing(GameManager.LevelMenuScene);
        child.Frame();
        child.Tap("Canvas/LevelHolder/Level3");
        child.Frame();
        Assert.Equal(Level03Scene.Name, child.Runtime.CurrentSceneName);
        // Ties the scene list to the menu: level 3 must sit three places after the menu's scene,
        // so a scene put in between fails here even if the tap still opens the right one by name.
        Assert.Equal(child.Runtime.Scenes.IndexOf(GameManager.LevelMenuScene) + 3, child.Runtime.CurrentSceneIndex);
        child.Frame();
        Assert.Equal([true, false, false, false], Steps.Select(s => child.Shown("Canvas/" + s)));
        Assert.Equal([true, false, false, false], Steps.Select(s => child.Shown("World/" + s)));
        Assert.False(child.Shown(ResultPanel));
    }

    [Fact]
    public void A_child_goes_through_the_steps_tries_wood_and_fire_then_water_ends_the_lesson_and_records_it()
    {
        using var child = GameTest.Playing(Level03Scene.Name);
        StepsPlayer.ToTheQuestion(child);
        Assert.True(child.Shown("Canvas/Step4"));
        Assert.False(child.Shown("Canvas/Step3"));

        child.Tap("Canvas/Step4/WoodButton");
        Assert.True(child.Shown(FlashLayer));
        // The flash must be seen gone before the next wrong answer, or the check after FireButton
        // could pass on the flash that WoodButton left.
        child.Wait(0.5);
        Assert.False(child.Shown(FlashLayer));
        child.Tap("Canvas/Step4/FireButton");
        Assert.True(child.Shown(FlashLayer));
        child.Wait(0.6);
        Assert.False(child.Shown(ResultPanel));
        // Wrong answers store nothing, so the unlock count is still 0 until water is chosen.
        Assert.Equal(0, child.Stored(ProgressKeys.UnlockLevel));

        child.Tap("Canvas/Step4/WaterButton");
        Assert.True(child.Shown(ResultPanel));
        Assert.True(child.Shown("World/ResultEnv"));
        Assert.All(Steps, s => Assert.False(child.Shown("Canvas/" + s) || child.Shown("World/" + s)));
        Assert.Equal(LessonProgress.UnlockCountFor(Level03Scene.LessonNumber), child.Stored(ProgressKeys.UnlockLevel));
        // An exception inside a component's routine is caught and logged as a line starting with
        // "Exception", so it would not fail the test by itself.
        Assert.DoesNotContain(child.Log.Lines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_grown_up_says_why_each_wrong_answer_would_not_help_for_four_seconds_from_the_last_one()
    {
        using var child = GameTest.Playing(Level03Scene.Name);
        StepsPlayer.ToTheQuestion(child);
        const string whyNot = "Canvas/Step4/WhyNot";
        var words = child.Object(whyNot + "/Words/Text").Get<Label>()!;
        var start = child.Time;

        child.Tap("Canvas/Step4/WoodButton");
        Assert.True(child.Shown(whyNot));
        Assert.Equal(Narrator.Instance!.Text("wood"), words.Text);
        // The spoken line must be the newest in the log straight after the tap; anything logged
        // behind it fails this check.
        Assert.Equal("Narrator says 'wood'", child.Log.Lines[^1]);
        child.WaitUntil(start + 2.0);
        child.Tap("Canvas/Step4/FireButton");
        Assert.Equal(Narrator.Instance.Text("fire"), words.Text);
        Assert.Equal("Narrator says 'fire'", child.Log.Lines[^1]);
        // With ShowSeconds at 4, wood is tapped at 0 and fire at 2. At 5 seconds wood's own time
        // is over, so a hint still shown proves that fire restarted the count; at 6.1 fire's time
        // is over too.
        child.WaitUntil(start + WrongAnswerHint.ShowSeconds + 1.0);
        Assert.True(child.Shown(whyNot));
        child.WaitUntil(start + 2.0 + WrongAnswerHint.ShowSeconds + 0.1);
        Assert.False(child.Shown(whyNot));
    }

    [Fact]
    public void Each_speech_bubble_is_heard_when_it_is_seen_and_the_steps_are_heard_in_order()
    {
        using var child = GameTest.Playing(Level03Scene.Name);
        var said = new List<(string Line, double At)>();
        // Counts the log lines already looked at, so that each is taken once and stamped with the
        // time at which it was first noticed.
        var read = 0;
        void Note()
        {
            foreach (var line in child.Log.Lines.Skip(read).Where(l => l.StartsWith("Narrator says '", StringComparison.Ordinal)))
            {
                // Cuts off the prefix and the closing quote: "Narrator says 'hot'" gives "hot".
                said.Add((line["Narrator says '".Length..^1], child.Time));
            }

            read = child.Log.Lines.Count;
        }

        // Notes the log after every frame, which keeps a line's time exact to one frame; a single
        // long wait would stamp all its lines with the time at its end.
        void Listen(double seconds)
        {
            var until = child.Time + seconds;
            while (child.Time < until)
            {
                child.Frame();
                Note();
            }
        }

        // Notes at once what the tap itself sets off. No listening follows the last tap, so
        // "learnt" is only caught here.
        void Tap(string path)
        {
            child.Tap(path);
            Note();
        }

        foreach (var step in Steps.Take(3))
        {
            Listen(21.0);
            Tap($"Canvas/{step}/NextButton");
        }

        // The cover over the last switch takes taps until it has faded out.
        Listen(1.5);
        Tap("Canvas/Step4/WaterButton");

        Assert.Equal(["hot", "back", "poke", "stop", "ouch", "tell", "question", "learnt"], said.Select(s => s.Line));
        // The order check above has shown each line exactly once, so no key can clash here.
        var at = said.ToDictionary(s => s.Line, s => s.At);

        // Each line is heard as its bubble has grown to a quarter of its size, not when it is shown at
        // no size: the first bubble of step 1 is seen at once, the others from when they start to grow.
        const double seen = SayWhenSeen.SeenScale;
        Assert.Equal(8.8 + (seen * 1.5), at["back"] - at["hot"], 0.1);
        // Both bubbles grow here, so each line comes late by a quarter of its own growing time:
        // 10.5 + 0.25 - 0.475 leaves 10.275 seconds between the two. In step 1 only the second one
        // grows, which gives 8.8 + 0.375 = 9.175.
        Assert.Equal(10.5 + (seen * 1.0) - (seen * 1.9), at["stop"] - at["poke"], 0.1);
        Assert.Equal(10.9 + (seen * 1.2) - (seen * 1.7), at["tell"] - at["ouch"], 0.1);
    }

    [Fact]
    public void The_campfire_lights_and_the_friends_swap_their_hands_half_a_second_into_step_one()
    {
        using var child = GameTest.Playing(Level03Scene.Name);
        child.Frame();
        Assert.False(child.Shown("World/Step1/Campfire/Fire"));
        Assert.True(child.Shown("World/Step1/RedFriend/Figure/Arms_down"));
        child.Wait(0.6);
        Assert.True(child.Shown("World/Step1/Campfire/Fire"));
        Assert.False(child.Shown("World/Step1/RedFriend/Figure/Arms_down"));
        Assert.True(child.Shown("World/Step1/RedFriend/Figure/Arms_up"));
        Assert.True(child.Shown("World/Step1/BlueFriend/Figure/Arms_up"));
    }

    [Theory]
    [InlineData("Step1", "DialogueBox1")]
    [InlineData("Step1", "DialogueBox2")]
    [InlineData("Step2", "DialogueBox1")]
    [InlineData("Step2", "DialogueBox2")]
    [InlineData("Step3", "DialogueText1")]
    [InlineData("Step3", "DialogueText2")]
    public void Every_speech_bubble_ends_its_reveal_wholly_on_screen(string step, string box)
    {
        using var child = GameTest.Playing(Level03Scene.Name);
        // Pages through the steps before the wanted one: none for Step1, Step1 and Step2 for
        // Step3.
        foreach (var earlier in Steps.TakeWhile(s => s != step))
        {
            NextAfterTheWords(child, earlier);
        }

        WaitForNext(child, step);
        // A bubble may sit in a holder named after it, as in DialogueBox1Place/DialogueBox1, or
        // directly under its step; the holder is tried first.
        var bubble = child.Runtime.Find($"Canvas/{step}/{box}Place/{box}") ?? child.Object($"Canvas/{step}/{box}");
        // Shown by hand, so that measuring does not depend on the bubble still being up when the
        // next button appears.
        bubble.Show();
        var (min, max) = bubble.Rect!.ScreenBounds;
        Assert.True(min.X >= 0f && min.Y >= 0f && max.X <= 1920f && max.Y <= 1080f, $"{step}/{box} spans {min} to {max}");
    }

    /// <summary>
    /// The order matters: the question must stay last, as Take(3) stands for the story steps and
    /// TakeWhile for the earlier ones.
    /// </summary>
    private static readonly string[] Steps = StepsPlayer.Steps;

    private static void WaitForNext(GameTest child, string step) => StepsPlayer.WaitForNext(child, step);

    private static void NextAfterTheWords(GameTest child, string step) => StepsPlayer.NextAfterTheWords(child, step);
}
