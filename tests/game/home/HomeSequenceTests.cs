/*
 * Checks what the home scene does over time: its glow opening, its two-clip sequence, and how the
 * opening ends when play is pressed. The catalog gives Home an empty layout, so each test creates
 * the objects it needs and wires a component by hand before it runs a frame. Timed changes are
 * then looked at one frame before and one frame after they are due.
 */
using SafeSteps.Game.Home;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Home;

public sealed class HomeSequenceTests : IDisposable
{
    private const float Dt = 0.02f;

    private readonly GameTest game = new(new SceneCatalog().Add("Home", _ => { }).Add("LevelMenu", rt => rt.Create("Menu")), frameTime: Dt);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The count of 0 is the empty list: both glow checks then pass with nothing to look at, and
    /// the ray glow alone shows that the wait ended.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 3)]
    [InlineData(0.5f, 1)]
    [InlineData(2f, 0)]
    public void The_glow_items_appear_together_and_the_ray_glow_goes_once_the_wait_is_over(float waitTime, int glowCount)
    {
        game.Load("Home");
        // ToList matters: a lazy query would create new objects at each enumeration, and the
        // checks would look at others than the manager holds.
        var glows = Enumerable.Range(0, glowCount).Select(i => Hidden($"Glow{i}")).ToList();
        var rays = game.Runtime.Create("RayGlowBack");
        var manager = game.Runtime.Create("HomePageManager").Add<HomePageManager>();
        manager.glowItems = glows;
        manager.rayGlowBack = rays;
        manager.waitTime = waitTime;

        game.WaitUntil(waitTime - Dt);
        Assert.All(glows, g => Assert.False(g.ActiveSelf));
        Assert.True(rays.ActiveSelf);

        game.WaitUntil(waitTime + Dt);
        Assert.All(glows, g => Assert.True(g.ActiveSelf));
        Assert.False(rays.ActiveSelf);
    }

    [Fact]
    public void The_second_clip_takes_over_from_the_first_after_the_wait()
    {
        game.Load("Home");
        var first = game.Runtime.Create("Video1");
        var second = Hidden("Video2");
        var sequencer = game.Runtime.Create("Videos").Add<HomePageVideoSequencer>();
        sequencer.videoPlayers = [first, second];
        sequencer.waitTime = 3f;

        game.WaitUntil(3f - Dt);
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);

        game.WaitUntil(3f + Dt);
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
    }

    [Fact]
    public void Play_before_the_opening_ends_loads_the_next_scene_and_the_opening_goes_with_home()
    {
        game.Load("Home");
        var rays = game.Runtime.Create("RayGlowBack");
        var manager = game.Runtime.Create("HomePageManager").Add<HomePageManager>();
        manager.rayGlowBack = rays;
        manager.waitTime = 2f;
        game.Frame();

        Assert.Same(manager, HomePageManager.Instance);
        manager.OnClickPlayButton();
        game.Frame();
        // Runs past the 2 s wait, so an opening that outlived Home would have had its turn by now.
        game.WaitUntil(3f);

        Assert.Equal("LevelMenu", game.Runtime.CurrentSceneName);
        Assert.True(rays.IsDestroyed);
        Assert.Null(HomePageManager.Instance);
    }

    private SceneObject Hidden(string name)
    {
        var obj = game.Runtime.Create(name);
        obj.Hide();
        return obj;
    }
}
