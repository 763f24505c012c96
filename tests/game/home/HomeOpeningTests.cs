/*
 * Follows the timed opening of the home scene: glows, video clips, caption and the two buttons.
 * The constructor loads the scene, so each test begins at its first frame and moves the clock on
 * with Frame, Wait or WaitUntil before looking. Time in a test only runs forward, so checks within
 * one test have to stand in the order of the opening. Moments of change are checked shortly before
 * and shortly after, not on the exact frame.
 */
using System.Numerics;
using SafeSteps.Game.Home;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Home;

/// <summary>The home scene's opening as laid out, watched frame by frame from the scene's first frame.</summary>
public sealed class HomeOpeningTests : IDisposable
{
    // The buttons' moves, in seconds from the scene's first frame: the start button drops in for
    // 1.2 s while it grows for 2 s; the play button flies in for 1.5 s.
    private const double StartButtonLands = 1.2;
    /// <summary>
    /// The start button has landed 0.8 s before it reaches full size, so there is a stretch in
    /// which it wobbles while still growing.
    /// </summary>
    private const double StartButtonGrown = 2.0;
    private const double PlayButtonFlight = 1.5;

    /// <summary>A step is looked at this long after it.</summary>
    private const double Margin = 0.05;

    /// <summary>
    /// LevelMenu is registered as an empty scene, so the catalogue knows the name without the real
    /// menu being built.
    /// </summary>
    private readonly GameTest game = new(new SceneCatalog().Add(HomeScene.Name, HomeScene.Build).Add("LevelMenu", _ => { }));

    public HomeOpeningTests() => game.Load(HomeScene.Name);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The four moments bracket two changes: between 2.4 and 2.6 s the sparkles take over from the
    /// rays, and between 3.9 and 4.1 s the cheering clip takes over from the waving one.
    /// </summary>
    [Theory]
    [InlineData(2.4f, false, true, true, false)]
    [InlineData(2.6f, true, false, true, false)]
    [InlineData(3.9f, true, false, true, false)]
    [InlineData(4.1f, true, false, false, true)]
    public void Sparkles_replace_the_ray_glow_and_the_cheering_clip_replaces_the_waving_one(
        float seconds, bool sparkles, bool rays, bool waving, bool cheering)
    {
        game.Wait(seconds);

        Assert.All(Enumerable.Range(1, 6), i => Assert.Equal(sparkles, game.Object($"Canvas/Glow{i}").ActiveSelf));
        Assert.Equal(rays, game.Object("Canvas/RayGlowBack").ActiveSelf);
        Assert.Equal(waving, game.Object("Canvas/Videos/WaveVideo").ActiveSelf);
        Assert.Equal(cheering, game.Object("Canvas/Videos/CheerVideo").ActiveSelf);
    }

    /// <summary>
    /// The two moments fall in the waving and in the cheering part, so both clips are measured
    /// against the caption.
    /// </summary>
    [Theory]
    [InlineData(1.0)]
    [InlineData(10.0)]
    public void The_welcome_caption_ends_above_the_friends_heads(double seconds)
    {
        // The friends' hair starts 40 of the picture's 520 units from its top, waving or cheering.
        const float HairFromTop = 40f / 520f;
        game.Wait(seconds);

        var caption = game.Object("Canvas/Caption").Rect!.ScreenBounds;
        var friends = game.Object("Canvas/Videos").Rect!.ScreenBounds;
        // Y grows upwards, so Max.Y is the top edge. For a clip drawn 520 high the hair begins 40
        // below that edge, and the caption's lower edge must stay more than 20 above the hair.
        var hair = friends.Max.Y - ((friends.Max.Y - friends.Min.Y) * HairFromTop);
        Assert.True(caption.Min.Y > hair + 20f, $"caption bottom {caption.Min.Y}, hair top {hair}");
        Assert.True(friends.Min.Y >= 0f, "the friends' feet are on the screen");
    }

    [Fact]
    public void The_clips_play_their_pictures_in_turn_while_shown()
    {
        var wave = game.Object("Canvas/Videos/WaveVideo").Get<Platform.Ui.Image>()!;
        var seen = new HashSet<string?>();
        // One second lies well within the time the waving clip is shown.
        for (var t = 0f; t < 1f; t += GameTest.Dt)
        {
            game.Frame();
            seen.Add(wave.Picture);
        }

        // The set drops repeats and Order fixes the sequence, so this demands both pictures and no
        // third one, whichever came first.
        Assert.Equal(["home/art/kids_wave_1.svg", "home/art/kids_wave_2.svg"], seen.Order());
    }

    [Fact]
    public void The_start_button_drops_in_over_1_2_seconds_grows_over_2_and_then_wobbles_in_place()
    {
        var button = game.Object("Canvas/StartButton").Transform;
        Assert.Equal(new Vector3(0.4f, 0.4f, 1f), button.LocalScale);

        const double stillFalling = 0.1;
        game.WaitUntil(StartButtonLands - stillFalling);
        // The resting height is 250 and the wobble reaches about 1 from it, so a place above 251
        // means that the button is still falling.
        Assert.True(button.LocalPosition.Y > 251f);

        game.WaitUntil(StartButtonLands + Margin);
        AssertNear(new Vector3(3f, 250f, 0f), button.LocalPosition, 1.01f);
        // Landed but not yet full size: the growth outlasts the drop.
        Assert.True(button.LocalScale.X < 1f);

        game.WaitUntil(StartButtonGrown + Margin);
        Assert.Equal(Vector3.One, button.LocalScale);

        // Collects the distinct places over 120 frames. A button at rest would leave a single
        // entry, while each place must still lie within the wobble's reach.
        var places = new HashSet<Vector3>();
        for (var i = 0; i < 120; i++)
        {
            game.Frame();
            AssertNear(new Vector3(3f, 250f, 0f), button.LocalPosition, 1.01f);
            places.Add(button.LocalPosition);
        }

        Assert.True(places.Count > 10, "the start button should keep wobbling");
    }

    [Fact]
    public void The_play_button_vanishes_then_flies_in_and_grows_to_0_178_over_1_5_seconds_before_its_own_animation_starts()
    {
        var button = game.Object("Canvas/PlayButton");
        var own = button.Get<AnimationStateMachine>()!;
        game.Frame();
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);

        var start = game.Time;
        // The state machine stays disabled during the flight, and its being enabled marks the end.
        // The time check inside makes a flight that does not end fail the test instead of looping
        // for ever.
        while (!own.Enabled)
        {
            Assert.True(game.Time - start < PlayButtonFlight + 0.1, "the play button's own animation should start when it has flown in");
            game.Frame();
        }

        // The end is seen only at whole frames, so up to two frames beyond 1.5 s are allowed, but
        // nothing earlier.
        Assert.InRange(game.Time - start, PlayButtonFlight, PlayButtonFlight + (2 * GameTest.Dt));
        Assert.Equal(new Vector3(0.178f), button.Transform.LocalScale);
        Assert.Equal(HomeScene.PlayButtonRest, button.Transform.LocalPosition);
    }

    [Fact]
    public void The_play_button_is_halfway_grown_halfway_through_its_flight()
    {
        var button = game.Object("Canvas/PlayButton").Transform;
        // The button is at scale zero after the first frame, so the flight is under way before the
        // half second count of 0.75 s begins.
        game.Frame(2);

        game.Wait(PlayButtonFlight / 2);

        // Half of 0.178 is 0.089; the limits of 45 and 55 per cent accept about 0.080 to 0.098.
        Assert.InRange(button.LocalScale.X, 0.178f * 0.45f, 0.178f * 0.55f);
    }

    /// <summary>
    /// Compares the straight distance between the points, so deviations on several axes add up
    /// towards one limit.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float within) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"expected {expected} within {within}, got {actual}");
}
