using BenchmarkDotNet.Attributes;
using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;

namespace SafeSteps.Benchmarks;

/// <summary>
/// One steady-state frame of a real scene from the build list (no drawing), after its opening has
/// played out: the level menu with the unlock counts that make it store, save and log every frame.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private const float Dt = 1f / 60f;

    private Runtime runtime = null!;

    [Params("Home", "LevelMenu 0", "LevelMenu 1", "LevelMenu 3", "Level01")]
    public string Scene { get; set; } = "Home";

    [GlobalSetup]
    public void Setup()
    {
        var parts = Scene.Split(' ');
        runtime = new Runtime(new RuntimeOptions { Scenes = BuildList.Create(), Seed = 1 });
        if (parts.Length > 1)
        {
            runtime.Settings.SetInt(ProgressKeys.UnlockLevel, int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        runtime.LoadSceneNow(parts[0]);
        for (var f = 0; f < 600; f++)
        {
            runtime.Step(Dt);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Frame() => runtime.Step(Dt);
}
