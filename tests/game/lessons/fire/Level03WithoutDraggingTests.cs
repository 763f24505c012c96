using System.Numerics;
using SafeSteps.Game.Lessons.Fire;
using SafeSteps.Game.Progress;
using SafeSteps.Platform.Input;

namespace SafeSteps.Game.Tests.Lessons.Fire;

/// <summary>
/// The real "Level03" played by a child who cannot drag: from Home to the result and back by taps
/// alone, by the keyboard alone and by one switch, and a wrong answer chosen by keys doing what a
/// tap on it does.
/// </summary>
public sealed class Level03WithoutDraggingTests
{
    private const string Question = "Canvas/Step4";
    private const string Result = "ResultCanvas/ResultPanel";
    private const string Flash = "FlashCanvas/RedBlink";
    private const string WhyNot = Question + "/WhyNot";

    /// <summary>How long a wrong answer is watched: past its wobble and its flash, within its word.</summary>
    private const double Watched = 1.0;

    [Theory]
    [InlineData(Way.Taps)]
    [InlineData(Way.Keys)]
    [InlineData(Way.Switch)]
    public void From_home_through_every_step_a_wrong_answer_and_water_to_the_result_and_back_home(Way way)
    {
        using var child = GameTest.Playing();
        child.PlayBy(way);
        void Choose(string path) => child.Press(path, way);
        child.Wait(4);
        Choose("Canvas/PlayButton");
        child.Wait(1);
        Choose("Canvas/LevelHolder/Level3");
        child.Wait(1);
        Assert.Equal(Level03Scene.Name, child.Runtime.CurrentSceneName);
        foreach (var step in StepsPlayer.Steps.Take(3))
        {
            StepsPlayer.WaitForNext(child, step);
            Choose($"Canvas/{step}/NextButton");
        }

        child.Wait(1);
        Choose(Question + "/WoodButton");
        Assert.True(child.Shown(Flash));
        child.Wait(1);
        Assert.False(child.Shown(Result));
        Choose(Question + "/WaterButton");
        Assert.True(child.Shown(Result));
        Assert.Equal(LessonProgress.UnlockCountFor(Level03Scene.LessonNumber), child.Stored(ProgressKeys.UnlockLevel));
        child.Wait(1);
        Choose(child.WaitUntilEndShown() + "/HomeButton");
        child.Wait(1);
        Assert.Equal("Home", child.Runtime.CurrentSceneName);
        Assert.DoesNotContain(child.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("WoodButton", Key.Space)]
    [InlineData("FireButton", Key.Enter)]
    public void A_wrong_answer_chosen_by_keys_is_told_wobbles_flashes_and_is_explained_as_a_tapped_one_is(string answer, Key key)
    {
        var path = $"{Question}/{answer}";
        var tapped = AfterAWrongAnswer(path, ready: _ => { }, choose: child => child.Tap(path));
        var keyed = AfterAWrongAnswer(path, ready: child => child.RingTo(path), choose: child => child.Key(key));

        Assert.Contains($"{Flash} shown", tapped);
        Assert.Contains($"{path} wobbles", tapped);
        Assert.Contains("answer wrong", tapped);
        Assert.Equal(tapped, keyed);
    }

    /// <summary>
    /// What a child sees and hears in the second after <paramref name="choose"/> chooses the wrong
    /// answer at <paramref name="path"/> (once <paramref name="ready"/> got there), in order: the
    /// decision's events (the answer's sound listens to them), each log line, each of the flash, the grown-up's
    /// word and the result coming and going, the button wobbling and coming to rest.
    /// </summary>
    private static List<string> AfterAWrongAnswer(string path, Action<GameTest> ready, Action<GameTest> choose)
    {
        using var child = GameTest.Playing(Level03Scene.Name);
        StepsPlayer.ToTheQuestion(child);
        ready(child);
        var button = child.Object(path).Transform;
        string[] watched = [Flash, WhyNot, Result];
        var seen = new List<string>();
        var ear = child.Runtime.Create("Ear").Add<AnswerEar>();
        ear.answer = answer => seen.Add($"answer {answer}");
        ear.wrong = wrong => seen.Add($"wrong {wrong}");
        var shown = watched.ToDictionary(w => w, child.Shown);
        var wobbling = false;
        var read = child.Log.Lines.Count;
        void Note()
        {
            seen.AddRange(child.Log.Lines.Skip(read));
            read = child.Log.Lines.Count;
            foreach (var w in watched.Where(w => child.Shown(w) != shown[w]))
            {
                shown[w] = child.Shown(w);
                seen.Add($"{w} {(shown[w] ? "shown" : "hidden")}");
            }

            if (button.LocalScale != Vector3.One != wobbling)
            {
                wobbling = !wobbling;
                seen.Add($"{path} {(wobbling ? "wobbles" : "rests")}");
            }
        }

        var until = child.Time + Watched;
        choose(child);
        Note();
        while (child.Time < until)
        {
            child.Frame();
            Note();
        }

        Assert.True(child.Shown(Question));
        return seen;
    }
}
