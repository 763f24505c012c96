/*
 * Builds a small window minigame scene and checks what taps do to pies, germs, a friend, the score
 * and the hearts. Range lays out each scene, and taps given in pixels become world points: (560,
 * 740) is (-4, 2), because the middle of the view is (960, 540) and y grows upwards. The launch
 * point, the germs and the friend are placed so that chosen taps send a pie through or onto them,
 * so moving one changes what several tests prove. The tests then advance frames or game time and
 * read the outcome from the components, the scene objects and the log.
 */
using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Minigames.Window;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Physics;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Minigames.Window;

/// <summary>Pies thrown by taps, the score and the hearts, on a fixture with a camera and a launch point.</summary>
public class PieTests
{
    /// <summary>
    /// Seconds added to a deadline, so that the check comes after the frame in which the pie goes.
    /// </summary>
    private const double Margin = 0.02;

    /// <summary>The launch point, in the world; the camera looks at the world's middle, 100 pixels to a unit.</summary>
    private static readonly Vector2Near Near = new(0.001f);

    /// <summary>
    /// Flight distances and lines in the tests are worked out from this point.
    /// </summary>
    private static readonly Vector3 Launch = new(0f, -4f, 0f);

    [Fact]
    public void Two_quick_taps_throw_two_pies_each_to_its_own_spot_and_each_gone_a_second_after_its_throw()
    {
        using var game = PieRange(maxSpeed: 0.2f);
        game.Pointer.Press(new Vector2(560f, 740f));
        var firstThrown = game.Time;
        game.Pointer.Release();
        game.Pointer.Press(new Vector2(1460f, 840f));
        var secondThrown = game.Time;
        game.Pointer.Release();
        game.Frame(5);

        // The list is taken once, while both pies exist, because the checks below need the
        // references after the pies are gone. Index 0 has to be the first throw, so this relies on
        // the roots being in creation order.
        var pies = Pies(game);
        Assert.Equal(2, pies.Count);
        Assert.Equal(new Vector2(-4f, 2f), pies[0].Get<PieMovement>()!.targetPos, Near);
        Assert.Equal(new Vector2(5f, 3f), pies[1].Get<PieMovement>()!.targetPos, Near);
        game.WaitUntil(firstThrown + 0.9);
        // At 0.2 units a frame the first pie has about 7.21 units to go, which takes 37 steps, and
        // the second about 8.60, which takes 44. There is no tolerance here, so the last, shorter
        // step must end exactly on the target.
        Assert.All(pies, p => Assert.Equal(p.Get<PieMovement>()!.targetPos, new Vector2(p.Transform.Position.X, p.Transform.Position.Y)));

        // The two throws are two frames apart; the first frame after the first pie's second is up
        // comes before the second pie's.
        game.WaitUntil(firstThrown + PieSpawner.PieLifeSeconds + (GameTest.Dt / 4));
        Assert.False(SceneObject.IsAlive(pies[0]));
        Assert.True(SceneObject.IsAlive(pies[1]));
        game.WaitUntil(secondThrown + PieSpawner.PieLifeSeconds + Margin);
        Assert.False(SceneObject.IsAlive(pies[1]));
    }

    [Fact]
    public void A_pie_moves_at_most_its_step_each_frame_whatever_the_frame_time()
    {
        // This fixture sets its own frame time of 1/30 second. If the step of 0.5 were scaled by
        // that time, the pie would rise only about 0.017 units a frame and the check would fail.
        using var game = new GameTest(new SceneCatalog().Add("Fixture", rt => Range(rt, maxSpeed: 0.5f)), frameTime: 1f / 30f);
        game.Load("Fixture");
        // The tap is at (0, 4), straight above the launch point, so the whole step shows up in Y.
        game.Pointer.Tap(new Vector2(960f, 940f));
        var pie = Assert.Single(Pies(game));
        game.Frame();
        var before = pie.Transform.Position.Y;
        game.Frame();

        Assert.Equal(0.5f, pie.Transform.Position.Y - before, 0.001f);
        Assert.Equal(0f, pie.Transform.Position.Z);
    }

    /// <summary>
    /// Both cases fly through the two germs. A plain pie scores for one germ only, giving 100 and
    /// not 200, and a pie whose isPieTouchedBadGuy starts as true scores nothing.
    /// </summary>
    [Theory]
    [InlineData(false, "100")]
    [InlineData(true, "0")]
    public void A_pie_through_two_germs_scores_100_unless_it_ignores_germs(bool ignoresGerms, string shown)
    {
        using var game = PieRange(maxSpeed: 0.2f, ignoresGerms);
        var score = game.Object("Canvas/Score").Get<Label>()!;
        game.Pointer.Tap(new Vector2(960f, 940f));
        game.Wait(0.9);

        Assert.Equal(shown, score.Text);
        Assert.Equal(ignoresGerms ? 0 : 100, game.Object("Game").Get<ScoreSystem>()!.scoreAmount);
        Assert.True(game.Shown("Germ1") && game.Shown("Germ2"));
    }

    [Fact]
    public void Three_lost_hearts_go_right_to_left_then_one_lose_request_and_a_fourth_changes_nothing()
    {
        using var game = PieRange(maxSpeed: 0.2f);
        var health = game.Object("Game").Get<PlayerHealthSystem>()!;
        string[] hearts = ["Canvas/Heart1", "Canvas/Heart2", "Canvas/Heart3"];

        health.HealthDamage();
        // The array runs from left to right, so losing the rightmost heart first turns the last
        // entry false.
        Assert.Equal([true, true, false], hearts.Select(game.Shown));
        health.HealthDamage();
        Assert.Equal([true, false, false], hearts.Select(game.Shown));
        health.HealthDamage();
        Assert.Equal([false, false, false], hearts.Select(game.Shown));
        // The third loss hides the last heart at once, but isPlayerDied turns true only in the
        // next frame.
        Assert.False(health.isPlayerDied);

        game.Frame();
        Assert.True(health.isPlayerDied);
        game.Frame(60);
        // The fixture's manager has no loosePanel, so a lose request shows up as this log line.
        // Finding it once after 60 frames proves that the request is not repeated while the health
        // stays at 0.
        Assert.Single(game.Log.Lines, l => l.Contains("loosePanel is not set", StringComparison.Ordinal));

        health.HealthDamage();
        // maxHealth is the running count of hearts, and it stops at 0 instead of going to -1.
        Assert.Equal(0, health.maxHealth);
        game.Frame(10);
        Assert.Single(game.Log.Lines, l => l.Contains("loosePanel is not set", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first tap is (2, -1), the friend's own position, so the pie ends there. The second is
    /// (4, 2), and the straight line to it from (0, -4) crosses (2, -1) halfway, so that pie passes
    /// over the friend without landing.
    /// </summary>
    [Theory]
    [InlineData(1160f, 440f, 2)]
    [InlineData(1360f, 740f, 3)]
    public void Only_a_pie_landing_on_a_friend_costs_a_heart_not_one_flying_past(float x, float y, int heartsLeft)
    {
        using var game = PieRange(maxSpeed: 0.2f);
        game.Pointer.Tap(new Vector2(x, y));
        game.Wait(0.9);

        Assert.Equal(heartsLeft, game.Object("Game").Get<PlayerHealthSystem>()!.maxHealth);
        Assert.Equal(heartsLeft < 3, game.Object("Friend").FindChild("Splat") is not null);
    }

    private static GameTest PieRange(float maxSpeed, bool ignoresGerms = false) => GameTest.Fixture(rt => Range(rt, maxSpeed, ignoresGerms));

    /// <summary>
    /// A camera, a launch point below the middle, two plain germs straight above it, a friend to
    /// their right, a score label and three hearts, and a scene manager without a lose panel.
    /// </summary>
    private static void Range(Runtime rt, float maxSpeed, bool ignoresGerms = false)
    {
        ScreenParts.SceneCamera(rt);
        var launch = rt.Create("Launch");
        launch.Transform.Position = Launch;
        for (var i = 1; i <= 2; i++)
        {
            var germ = rt.Create($"Germ{i}");
            germ.Tag = PiePlayerController.BadGuyTag;
            // Gives y = -1 for the first germ and y = 1 for the second, both on the line from the
            // launch point to a tap at (0, 4).
            germ.Transform.Position = new Vector3(0f, (i * 2f) - 3f, 0f);
            germ.Add<CircleShape>().IsTrigger = true;
        }

        var canvas = ScreenParts.Canvas(rt, "Canvas");
        var game = rt.Create("Game");

        // Right of the germs, on the way from the launch point to (4, 2).
        var friend = rt.Create("Friend");
        friend.Transform.Position = new Vector3(2f, -1f, 0f);
        friend.Add<CircleShape>().IsTrigger = true;
        var splash = friend.Add<FriendSplash>();
        // The splash holds the same health component that the tests read from Game, so a hit on
        // the friend shows up there.
        splash.health = game.Add<PlayerHealthSystem>();
        splash.splatTemplate = new Template("Splat", _ => { });
        game.Add<InputController>();
        var spawner = game.Add<PieSpawner>();
        spawner.spawnPoint = launch;
        spawner.pieTemplate = new Template("Pie", pie =>
        {
            pie.Add<CircleShape>().IsTrigger = true;
            pie.Add<PieMovement>().maxSpeed = maxSpeed;
            pie.Add<PiePlayerController>().isPieTouchedBadGuy = ignoresGerms;
        });
        var score = ScreenParts.Area(canvas, "Score", at: Vector2.Zero, size: new Vector2(200f, 100f));
        var label = score.Add<Label>();
        label.Text = "0";
        game.Add<ScoreSystem>().scoreText = label;
        splash.health.heartImages = [.. Enumerable.Range(1, 3).Select(i => ScreenParts.Area(canvas, $"Heart{i}", at: new Vector2(i * 150f, 400f), size: new Vector2(100f)))];
        var manager = rt.Create("GameManager").Add<GameManager>();
        manager.transitionPanel = TransitionCover.Build(rt);
    }

    /// <summary>
    /// Finds pies by their template's name among the root objects, so a pie with a parent would be
    /// missed.
    /// </summary>
    private static List<SceneObject> Pies(GameTest game) => [.. game.Runtime.Roots.Where(o => o.Name == "Pie")];
}
