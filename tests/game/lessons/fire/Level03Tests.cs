using SafeSteps.Game.Lessons.Fire;
using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;

namespace SafeSteps.Game.Tests.Lessons.Fire;

/// <summary>The real "Level03" scene, played the way a child plays it: next after each step's words, a wrong answer or two, then water.</summary>
public class Level03Tests
{
    private const string FlashLayer = "FlashCanvas/RedBlink";
    private const string ResultPanel = "ResultCanvas/ResultPanel";

    [Fact]
    public void It_opens_from_its_level_button_on_the_menu_with_only_step_one_shown()
    {
        using var child = GameTest.Playing(GameManager.LevelMenuScene);
        var scenes = child.Runtime.Scenes;
        var level = scenes.IndexOf(Level03Scene.Name) - scenes.IndexOf(GameManager.LevelMenuScene);
        child.Tap($"Canvas/LevelHolder/Level{level}");
        child.Frame();
        Assert.Equal(Level03Scene.Name, child.Runtime.CurrentSceneName);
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
        child.Wait(0.5);
        Assert.False(child.Shown(FlashLayer));
        child.Tap("Canvas/Step4/FireButton");
        Assert.True(child.Shown(FlashLayer));
        child.Wait(0.6);
        Assert.False(child.Shown(ResultPanel));
        Assert.Equal(0, child.Stored(ProgressKeys.UnlockLevel));

        child.Tap("Canvas/Step4/WaterButton");
        Assert.True(child.Shown(ResultPanel));
        Assert.True(child.Shown("World/ResultEnv"));
        Assert.All(Steps, s => Assert.False(child.Shown("Canvas/" + s) || child.Shown("World/" + s)));
        Assert.Equal(LessonProgress.UnlockCountFor(Level03Scene.LessonNumber), child.Stored(ProgressKeys.UnlockLevel));
        Assert.DoesNotContain(child.Log.Lines, l => l.StartsWith("Exception", StringComparison.Ordinal));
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
        foreach (var earlier in Steps.TakeWhile(s => s != step))
        {
            NextAfterTheWords(child, earlier);
        }

        WaitForNext(child, step);
        var bubble = child.Runtime.Find($"Canvas/{step}/{box}Place/{box}") ?? child.Object($"Canvas/{step}/{box}");
        bubble.Show();
        var (min, max) = bubble.Rect!.ScreenBounds;
        Assert.True(min.X >= 0f && min.Y >= 0f && max.X <= 1920f && max.Y <= 1080f, $"{step}/{box} spans {min} to {max}");
    }

    private static readonly string[] Steps = StepsPlayer.Steps;

    private static void WaitForNext(GameTest child, string step) => StepsPlayer.WaitForNext(child, step);

    private static void NextAfterTheWords(GameTest child, string step) => StepsPlayer.NextAfterTheWords(child, step);
}
