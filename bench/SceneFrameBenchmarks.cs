using BenchmarkDotNet.Attributes;
using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Benchmarks;

/// <summary>
/// One steady-state frame of a real scene from the build list (no drawing), after its opening has
/// played out: the level menu with the unlock counts that make it store, save and log every frame, and
/// the slide lesson both on its first slide and on its quiz with the countdown running, the cooking
/// lesson on its first instruction and at the stove with the tray and the countdown running, and the
/// fire lesson on its first step (the campfire burning) and on its question.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private const float Dt = 1f / 60f;

    private Runtime runtime = null!;

    [Params("Home", "LevelMenu 0", "LevelMenu 1", "LevelMenu 3", "Level01", "Level01 quiz", "Level02", "Level02 stove", "Level03", "Level03 question", "Level05", "Level06")]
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
            PageTo("Slide", 90);
        }

        if (parts is [_, "stove"])
        {
            PageTo("Step", 70);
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

    /// <summary>
    /// Next on slides or steps 1 to 3, each after <paramref name="frames"/> frames: the quiz's
    /// countdown, blinking knee and wrist hand, or the stove's countdown and tray, are then running.
    /// </summary>
    private void PageTo(string page, int frames)
    {
        for (var slide = 1; slide <= 3; slide++)
        {
            runtime.Find($"Canvas/{page}{slide}/NextButton")!.Get<Button>()!.Click();
            for (var f = 0; f < frames; f++)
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
