using System.Numerics;
using SafeSteps.Game.Home;
using SafeSteps.Platform;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Home;

/// <summary>The home scene's opening as laid out, watched frame by frame from the scene's first frame.</summary>
public sealed class HomeOpeningTests : IDisposable
{
    private readonly Runtime runtime = new(new RuntimeOptions
    {
        Scenes = new SceneCatalog().Add(HomeScene.Name, HomeScene.Build).Add("LevelMenu", _ => { }),
    });

    private readonly Child child;

    public HomeOpeningTests()
    {
        child = new Child(runtime);
        runtime.LoadSceneNow(HomeScene.Name);
    }

    public void Dispose() => runtime.Dispose();

    private SceneObject Obj(string path) => runtime.Find(path)!;

    [Theory]
    [InlineData(2.4f, false, true, true, false)]
    [InlineData(2.6f, true, false, true, false)]
    [InlineData(3.9f, true, false, true, false)]
    [InlineData(4.1f, true, false, false, true)]
    public void Sparkles_replace_the_ray_glow_and_the_cheering_clip_replaces_the_waving_one(
        float seconds, bool sparkles, bool rays, bool waving, bool cheering)
    {
        child.Wait(seconds);

        Assert.All(Enumerable.Range(1, 6), i => Assert.Equal(sparkles, Obj($"Canvas/Glow{i}").ActiveSelf));
        Assert.Equal(rays, Obj("Canvas/RayGlowBack").ActiveSelf);
        Assert.Equal(waving, Obj("Canvas/Videos/WaveVideo").ActiveSelf);
        Assert.Equal(cheering, Obj("Canvas/Videos/CheerVideo").ActiveSelf);
    }

    [Fact]
    public void The_clips_play_their_pictures_in_turn_while_shown()
    {
        var wave = Obj("Canvas/Videos/WaveVideo").Get<Platform.Ui.Image>()!;
        var seen = new HashSet<string?>();
        for (var t = 0f; t < 1f; t += Child.Dt)
        {
            child.Wait(Child.Dt);
            seen.Add(wave.Picture);
        }

        Assert.Equal(["home/art/kids_wave_1.svg", "home/art/kids_wave_2.svg"], seen.Order());
    }

    [Fact]
    public void The_start_button_drops_in_over_1_2_seconds_grows_over_2_and_then_wobbles_in_place()
    {
        var button = Obj("Canvas/StartButton").Transform;
        Assert.Equal(new Vector3(0.4f, 0.4f, 1f), button.LocalScale);

        child.Wait(1.1f);
        Assert.True(button.LocalPosition.Y > 251f);

        child.Wait(0.15f);
        AssertNear(new Vector3(3f, 250f, 0f), button.LocalPosition, 1.01f);
        Assert.True(button.LocalScale.X < 1f);

        child.Wait(0.8f);
        Assert.Equal(Vector3.One, button.LocalScale);

        var places = new HashSet<Vector3>();
        for (var i = 0; i < 120; i++)
        {
            child.Wait(Child.Dt);
            AssertNear(new Vector3(3f, 250f, 0f), button.LocalPosition, 1.01f);
            places.Add(button.LocalPosition);
        }

        Assert.True(places.Count > 10, "the start button should keep wobbling");
    }

    [Fact]
    public void The_play_button_vanishes_then_flies_in_and_grows_to_0_178_over_1_5_seconds_before_its_own_animation_starts()
    {
        var button = Obj("Canvas/PlayButton");
        var own = button.Get<AnimationStateMachine>()!;
        child.Wait(Child.Dt);
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);

        var start = runtime.Time.Time;
        while (!own.Enabled)
        {
            Assert.True(runtime.Time.Time - start < 1.6, "the play button's own animation should start when it has flown in");
            child.Wait(Child.Dt);
        }

        Assert.InRange(runtime.Time.Time - start, 1.5, 1.5 + (2 * Child.Dt));
        Assert.Equal(new Vector3(0.178f), button.Transform.LocalScale);
        Assert.Equal(HomeScene.PlayButtonRest, button.Transform.LocalPosition);
    }

    [Fact]
    public void The_play_button_is_halfway_grown_halfway_through_its_flight()
    {
        var button = Obj("Canvas/PlayButton").Transform;
        child.Wait(2 * Child.Dt);

        child.Wait(0.75f);

        Assert.InRange(button.LocalScale.X, 0.178f * 0.45f, 0.178f * 0.55f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float within) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"expected {expected} within {within}, got {actual}");
}
