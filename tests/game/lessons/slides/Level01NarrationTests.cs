/*
 * Plays the slide lesson and compares what is spoken, read from the log, with what the quiz's
 * caption shows. The constructor starts the scene and waits for the voices, so a test begins with
 * the first slide's line already said. xUnit builds a new instance for each test, which gives each
 * its own game and log; the narrator and the music are reached through static instances.
 * PageToQuiz brings a test from the first slide to the quiz.
 */
using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Lessons.Slides;

/// <summary>The slide lesson heard by a child who cannot read: which line is spoken, and shown, at each step.</summary>
public sealed class Level01NarrationTests : IDisposable
{
    private const string Quiz = "Canvas/Slide4";
    private const string Knee = Quiz + "/Mia/HurtArea";

    private readonly GameTest child = GameTest.Playing(Level01Scene.Name);

    public Level01NarrationTests() => child.WaitForVoices();

    public void Dispose() => child.Dispose();

    /// <summary>
    /// Read from the log anew at each use, so it holds every line since the scene started, repeats
    /// included, and grows as the test goes on.
    /// </summary>
    private IEnumerable<string> Said =>
        child.Log.Lines.Where(static l => l.StartsWith("Narrator says '", StringComparison.Ordinal)).Select(static l => l["Narrator says '".Length..^1]);

    private string QuizWords => child.Object(Quiz + "/Caption/Words/Text").Get<Label>()!.Text;

    [Fact]
    public void Each_slide_says_its_caption_as_it_appears_the_right_answer_says_why_and_the_stars_panel_says_what_was_learnt()
    {
        Assert.Equal(["fell"], Said);
        child.Wait(0.5);
        PageToQuiz();
        Assert.Equal(["fell", "tell", "wash", "quiz"], Said);
        Assert.Equal("Which one will help? Move it to the knee!", QuizWords);

        child.Drag(Quiz + "/BandAid", Knee);
        Assert.Equal("right", Said.Last());
        Assert.Equal("Well done! A band-aid keeps it clean.", QuizWords);

        // The why is heard to its end before the stars panel speaks over it.
        while (Narrator.Instance!.IsSpeaking)
        {
            child.Frame();
        }

        // Still the newest line in the frame in which its voice ends, so the stars panel has not
        // cut in; "learnt" has to follow within the next four seconds.
        Assert.Equal("right", Said.Last());
        child.Wait(4);
        Assert.True(child.Shown("CongratsCanvas/CongratsPanel"));
        Assert.Equal(["fell", "tell", "wash", "quiz", "right", "learnt"], Said);
        Assert.Equal("You helped Mia! Her knee is clean and covered.", child.Object("CongratsCanvas/CongratsPanel/Lesson/Text").Get<Label>()!.Text);
    }

    [Theory]
    [InlineData("Lollipop", "lollipop", "That is a lollipop. It is candy. It cannot help her knee.")]
    [InlineData("SandBucket", "bucket", "A sand bucket is for playing. It cannot help her knee.")]
    public void A_wrong_answer_says_gently_why_that_one_cannot_help_and_Mia_shakes_her_head(string answer, string line, string words)
    {
        PageToQuiz();
        var mia = child.Object(Quiz + "/Mia").Transform;

        child.Drag(Quiz + "/" + answer, Knee);

        Assert.Equal(line, Said.Last());
        Assert.Equal(words, QuizWords);
        // A moment into the shake the head must be turned. Waiting the full HeadShakeSeconds after
        // that ends 0.1 seconds past the shake, when the rotation must be back at exactly zero.
        child.Wait(0.1);
        Assert.NotEqual(0f, mia.LocalEulerAngles.Z);
        child.Wait(PlayerHurtAreaForAnswerIdentifier.HeadShakeSeconds);
        Assert.Equal(Vector3.Zero, mia.LocalEulerAngles);
    }

    [Fact]
    public void The_brick_says_it_cannot_help_and_points_at_the_band_aid()
    {
        PageToQuiz();

        // A tap is enough for the brick, while the lollipop and the bucket are dragged to the
        // knee.
        child.Tap(Quiz + "/Brick");

        Assert.Equal("brick", Said.Last());
        Assert.Equal("A brick cannot help her knee. Look, here is the band-aid!", QuizWords);
    }

    [Fact]
    public void When_the_time_is_up_the_quiz_nudges_kindly_towards_the_band_aid_once()
    {
        PageToQuiz();

        // One second past the whole countdown, counted from when the quiz is already on screen.
        child.Wait(Level01Scene.CountdownSeconds + 1f);

        Assert.Equal(["fell", "tell", "wash", "quiz", "timeup"], Said);
        Assert.Equal("Let's try the band-aid! Move it to her knee.", QuizWords);
        child.Wait(5);
        // Said reaches back to the start of the scene, so a nudge repeated during the five extra
        // seconds would be counted as a second one.
        Assert.Single(Said, static l => l == "timeup");
    }

    [Fact]
    public void The_speaker_button_says_the_line_shown_again_and_going_back_says_the_slide_again()
    {
        PageToQuiz();
        child.Drag(Quiz + "/Lollipop", Knee);

        child.Tap(Quiz + "/SpeakerButton");
        Assert.Equal("lollipop", Said.Last());

        child.Tap(Quiz + "/DarkLayer/PreviousButton");
        child.Wait(1.2);
        // Back from the quiz is slide 3, whose line is "wash"; the log now holds that line twice.
        Assert.Equal("wash", Said.Last());
    }

    [Fact]
    public void The_lesson_s_music_dips_under_each_line_and_comes_back_between_lines()
    {
        var music = BgMusicController.instance!.audioSource!;
        // The dip takes DuckSeconds, so the volume is read just after it has settled. The first
        // slide's line must last longer than this wait, or the music would already be rising
        // again.
        child.Wait(Narrator.DuckSeconds + 0.1);
        Assert.Equal(Narrator.DuckedMusic, music.ClipVolume, 0.001f);

        while (Narrator.Instance!.IsSpeaking)
        {
            child.Frame();
        }

        // The music needs the same time to climb back. No page is turned here, so no new line
        // pulls it down meanwhile.
        child.Wait(Narrator.DuckSeconds + 0.1);
        Assert.Equal(1f, music.ClipVolume, 0.001f);
    }

    [Fact]
    public void A_story_slide_s_next_button_pulses_only_once_its_line_has_been_spoken()
    {
        var next = child.Object("Canvas/Slide1/NextButton").Transform;
        var narrator = Narrator.Instance!;
        var line = narrator.Current;
        Assert.Equal("fell", line);

        var scales = new List<float>();
        while (narrator.IsSpeaking)
        {
            child.Frame();
            // Sampled after the frame, so the frame in which the voice stops counts too: the
            // button must still be at exactly 1 there.
            scales.Add(next.LocalScale.X);
        }

        Assert.All(scales, static s => Assert.Equal(1f, s));
        // A quarter of a pulse falls while the button is larger than at rest; after a whole pulse
        // it would be back where it started.
        child.Wait(PulseAfterLine.PulseSeconds / 4f);
        Assert.True(next.LocalScale.X > 1f, $"the next button is at {next.LocalScale.X}");
    }

    private void PageToQuiz()
    {
        for (var slide = 1; slide <= 3; slide++)
        {
            child.Tap($"Canvas/Slide{slide}/NextButton");
            // Gives the slide change time to finish, so that the next tap meets the new slide's
            // button.
            child.Wait(1.2);
        }

        // Stops a test here if paging failed, before a later check fails for a less obvious
        // reason.
        Assert.True(child.Shown(Quiz));
    }
}
