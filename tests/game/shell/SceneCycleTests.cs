using System.Reflection;
using System.Runtime.CompilerServices;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Events;

namespace SafeSteps.Game.Tests.Shell;

/// <summary>A child who goes round home, the level menu and the first lesson all afternoon.</summary>
public sealed class SceneCycleTests
{
    private const int Loads = 3000;
    private const int WarmUpLoads = 30;

    // One menu visit used to keep about 26 KB of dead scene reachable: 1,000 visits, 26 MB.
    private const long HeapGrowthBound = 2 << 20;

    private static readonly string[] Cycle = ["Home", "LevelMenu", "Level01"];

    [Fact]
    public void Thousands_of_scene_loads_keep_the_heap_and_every_class_wide_event_flat()
    {
        using var game = GameTest.Playing();
        var events = ClassWideEvents();
        Assert.NotEmpty(events);
        LoadRound(game, 0, WarmUpLoads);

        // The narrators' voices are decoded once a run, on worker threads: all of them are in before the heap is measured.
        foreach (var scene in Cycle)
        {
            game.Load(scene);
            game.WaitForVoices();
        }

        var heapBefore = SettledHeap();
        var countsBefore = events.Select(static e => e.Count()).ToArray();

        LoadRound(game, WarmUpLoads, Loads);

        var heapAfter = SettledHeap();
        for (var i = 0; i < events.Length; i++)
        {
            Assert.True(events[i].Count() <= countsBefore[i] + 3, $"{events[i].Name} holds {events[i].Count()} subscribers, {countsBefore[i]} before");
        }

        Assert.True(heapAfter - heapBefore < HeapGrowthBound, $"the heap grew from {heapBefore} to {heapAfter} bytes");
    }

    [Fact]
    public void A_home_left_behind_is_let_go_after_one_round()
    {
        using var game = GameTest.Playing();
        LoadRound(game, 0, WarmUpLoads);

        var home = VisitHome(game);
        LoadRound(game, 1, Cycle.Length);
        SettledHeap();

        // Home's first routine waits seconds, far longer than a frame: nothing of it may keep the scene.
        Assert.False(home.IsAlive, "the last round's Home canvas is still reachable");
    }

    /// <summary>Loads Home and runs a frame; a weak look at its canvas. A method of its own, so no local keeps the canvas alive.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference VisitHome(GameTest game)
    {
        game.Load(Cycle[0]);
        game.Frame();
        return new WeakReference(game.Object("Canvas"));
    }

    private static void LoadRound(GameTest game, int from, int to)
    {
        for (var load = from; load < to; load++)
        {
            game.Load(Cycle[load % Cycle.Length]);
            game.Frame();

            // The kept log would itself grow with every load.
            game.Log.Clear();
        }
    }

    private static long SettledHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>Every class-wide event the game declares, found by looking, so a new one is covered too.</summary>
    private static (string Name, Func<int> Count)[] ClassWideEvents() =>
        [.. typeof(BuildList).Assembly.GetTypes()
            .SelectMany(static t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(static f => f.FieldType == typeof(ClassEvent) || (f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(ClassEvent<>)))
            .Select(static f => ($"{f.DeclaringType!.Name}.{f.Name}", (Func<int>)(() => (int)f.FieldType.GetProperty(nameof(ClassEvent.SubscriberCount))!.GetValue(f.GetValue(null))!)))];
}
