using BenchmarkDotNet.Attributes;
using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Benchmarks;

/// <summary>
/// One steady-state frame of a real scene from the build list (no drawing), after its opening has
/// played out: the level menu with the unlock counts that make it store, save and log every frame, and
/// the slide lesson both on its first slide and on its quiz with the countdown running, and the fire
/// lesson on its first step (the campfire burning) and on its question.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private const float Dt = 1f / 60f;

    private Runtime runtime = null!;

    [Params("Home", "LevelMenu 0", "LevelMenu 1", "LevelMenu 3", "Level01", "Level01 quiz", "Level03", "Level03 question", "Level05", "Level06")]
    public string Scene { get; set; } = "Home";

    [GlobalSetup]
    public void Setup()
    {
        var parts = Scene.Split(' ');
        runtime = new Runtime(new RuntimeOptions { Scenes = BuildList.Create(), Seed = 1 });
        if (parts is [_, var count] && int.TryParse(count, System.Globalization.CultureInfo.InvariantCulture, out var unlocked))
        {
            runtime.Settings.SetInt(ProgressKeys.UnlockLevel, unlocked);
        }

        runtime.LoadSceneNow(parts[0]);
        if (parts is [_, "quiz"])
        {
            PageToQuiz();
        }

        if (parts is [_, "question"])
        {
            StepToQuestion();
        }

        for (var f = 0; f < 600; f++)
        {
            runtime.Step(Dt);
        }
    }

    /// <summary>Next on slides 1 to 3, so the quiz's countdown, blinking knee and wrist hand are running.</summary>
    private void PageToQuiz()
    {
        for (var slide = 1; slide <= 3; slide++)
        {
            runtime.Find($"Canvas/Slide{slide}/NextButton")!.Get<Button>()!.Click();
            for (var f = 0; f < 90; f++)
            {
                runtime.Step(Dt);
            }
        }
    }

    /// <summary>Next on the fire lesson's steps 1 to 3 once each has come up, so the question, the friends' bob and the sore hand's blink are running.</summary>
    private void StepToQuestion()
    {
        for (var step = 1; step <= 3; step++)
        {
            var next = runtime.Find($"Canvas/Step{step}/NextButton")!;
            runtime.Step(Dt);
            while (!next.ActiveInHierarchy)
            {
                runtime.Step(Dt);
            }

            runtime.Step(Dt);
            next.Get<Button>()!.Click();
            for (var f = 0; f < 90; f++)
            {
                runtime.Step(Dt);
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Frame() => runtime.Step(Dt);
}
