/*
 * Times the ribbon bursts by running the game clock to just before and just after each expected
 * moment. The constructor builds a scene with one spawner, two ribbon templates and one spawn
 * point, so a burst makes two ribbons. The timed burst comes at 3 s whether or not the button
 * method was called earlier, and its ribbons add to the others.
 */
using System.Numerics;
using SafeSteps.Game.Home;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Home;

/// <summary>Ribbon bursts: the timed one and those a button asks for.</summary>
public sealed class RibbonSpawnControllerTests : IDisposable
{
    private static readonly Vector3 SpawnAt = new(1f, 4f, 0f);

    private readonly GameTest game;
    private readonly RibbonSpawnController spawner;

    public RibbonSpawnControllerTests()
    {
        // Set from inside the layout callback, which has to have run by the time Fixture returns.
        RibbonSpawnController? made = null;
        game = GameTest.Fixture(rt =>
        {
            var holder = rt.Create("Holder");
            // The holder is shifted and turned 40 degrees so that a ribbon taking on its parent or
            // its rotation would show; with an untouched holder the checks could not tell.
            holder.Transform.Position = new Vector3(-5f, 0f, 0f);
            holder.Transform.LocalEulerAngles = new Vector3(0f, 0f, 40f);
            var point = rt.Create("SpawnPoint", holder);
            point.Transform.Position = SpawnAt;
            made = rt.Create("Ribbons").Add<RibbonSpawnController>();
            made.ribbonGObjs = [new Template("RedRibbon", _ => { }), new Template("BlueRibbon", _ => { })];
            made.spawnPoint = [point];
        });
        spawner = made!;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Three_seconds_in_the_ribbons_appear_unturned_without_parent_at_the_spawn_point_and_go_5_s_later()
    {
        game.WaitUntil(2.95);
        Assert.Empty(Ribbons());

        game.WaitUntil(3.02);
        var ribbons = Ribbons();
        Assert.Equal(["RedRibbon", "BlueRibbon"], ribbons.Select(r => r.Name));
        Assert.All(ribbons, r =>
        {
            Assert.Null(r.Parent);
            Assert.Equal(Vector3.Zero, r.Transform.EulerAngles);
            Assert.True(Vector3.Distance(SpawnAt, r.Transform.Position) < 1e-4f);
        });

        game.WaitUntil(7.95);
        Assert.Equal(2, Ribbons().Count);
        game.WaitUntil(8.05);
        Assert.Empty(Ribbons());
    }

    [Fact]
    public void Pressed_twice_it_bursts_twice_and_each_ribbon_goes_5_s_after_its_own_creation()
    {
        game.WaitUntil(0.5);
        spawner.RibbonSpawner();
        game.WaitUntil(1.5);
        spawner.RibbonSpawner();
        Assert.Equal(4, Ribbons().Count);

        // The timed burst at 3 s adds two to the four. The pairs then go at 5.5, 6.5 and 8 s,
        // which gives 4, 2 and 0.
        game.WaitUntil(3.05);
        Assert.Equal(6, Ribbons().Count);
        game.WaitUntil(5.55);
        Assert.Equal(4, Ribbons().Count);
        game.WaitUntil(6.55);
        Assert.Equal(2, Ribbons().Count);
        game.WaitUntil(8.05);
        Assert.Empty(Ribbons());
    }

    /// <summary>
    /// Matches by the end of the name, so the spawner's own object, "Ribbons", is not counted.
    /// </summary>
    private List<SceneObject> Ribbons() =>
        [.. game.Runtime.Objects.Where(o => o.Name.EndsWith("Ribbon", StringComparison.Ordinal))];
}
