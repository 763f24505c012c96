/*
 * Exercises the bee lesson's moving parts in simulated worlds where positions, speeds and waits
 * are small known numbers. Throw lays out the hive, the stone with its trail and the thrower; Bees
 * lays out the elbow, the outside point, the hand and one bee for each target passed in. A test
 * uses one of them or both, runs a first frame, starts the action by a direct call or a raised
 * event, and then steps game time and reads positions, visibility and components. Hits and stings
 * are counted by subscribing to the static events of the controllers.
 */
using System.Numerics;
using SafeSteps.Game.Lessons.Bees;
using SafeSteps.Game.Lessons.Fire;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Physics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Bees;

/// <summary>The throw, the stone's flight, the hive's fall and the bees, in a small world of units.</summary>
public class StoneHiveAndBeesTests
{
    /// <summary>
    /// These points are far enough apart to tell the phases of a movement from one another. From
    /// LeapTo to the hive is about 5.1 units, and from the elbow to the outside point about 16.1.
    /// </summary>
    private static readonly Vector3 HiveAt = new(6f, 2f, 0f);
    private static readonly Vector3 LeapTo = new(1f, 1f, 0f);
    private static readonly Vector3 ElbowAt = new(-2f, 0f, 0f);
    private static readonly Vector3 OutsideAt = new(12f, 8f, 0f);

    [Fact]
    public void The_throw_shows_the_stone_after_its_wait_which_leaps_then_chases_the_hive_and_the_hit_drops_the_hive_and_puts_out_the_trail()
    {
        using var game = GameTest.Fixture(rt => Throw(rt, waitSeconds: 0.5f));
        game.Frame();
        Assert.False(game.Shown("Stone"));
        Assert.True(game.Object("Thrower").Get<AnimationStateMachine>()!.GetBool(LevelFourRedThrowCharController.ThrowIdle));
        game.Object("Thrower").Get<LevelFourRedThrowCharController>()!.ThrowStone();
        // The two waits add up to 0.45 and 0.55 seconds, either side of the 0.5-second throw wait,
        // so both an early and a late stone fail.
        game.Wait(0.45);
        Assert.False(game.Shown("Stone"));
        game.Wait(0.1);
        Assert.True(game.Shown("Stone"));
        Assert.True(game.Shown("Stone/Trail"));

        var stone = game.Object("Stone").Transform;
        // Measured once the stone is out, so a single further frame must bring it closer to the
        // hive. The hive has no body yet, since only a stone contact gives it one.
        var before = Vector3.Distance(stone.Position, HiveAt);
        game.Frame();
        Assert.True(Vector3.Distance(stone.Position, HiveAt) < before);
        Assert.Null(game.Object("Hive").Get<DynamicBody>());

        game.Wait(1.5);
        Assert.NotNull(game.Object("Hive").Get<DynamicBody>());
        Assert.False(game.Shown("Stone/Trail"));
        var hive = game.Object("Hive").Transform;
        // Both heights are read after the hit, so the drops below measure only what follows it.
        // The stone must sink too, because it keeps chasing the hive's current position.
        var fallen = hive.Position.Y;
        var hitAt = stone.Position.Y;
        game.Wait(0.5);
        Assert.True(hive.Position.Y < fallen - 1f, $"the hive fell from {fallen} to {hive.Position.Y}");
        Assert.True(stone.Position.Y < hitAt - 1f, "the stone goes on after the falling hive");
        // The stone stays on the falling hive after the hit, and this must not add further bodies.
        Assert.Single(game.Object("Hive").Components.OfType<DynamicBody>());
    }

    [Fact]
    public void A_throw_without_a_wait_shows_the_stone_on_the_next_frame()
    {
        using var game = GameTest.Fixture(rt => Throw(rt, waitSeconds: 0f));
        game.Frame();
        game.Object("Thrower").Get<LevelFourRedThrowCharController>()!.ThrowStone();
        // Even with a zero wait the stone does not appear inside the call; it takes the next frame
        // to show it.
        Assert.False(game.Shown("Stone"));
        game.Frame();
        Assert.True(game.Shown("Stone"));
    }

    [Fact]
    public void The_stone_steps_at_most_its_speed_toward_the_hive_and_stops_exactly_on_it()
    {
        // Ten units away with a step of 3 gives a move of exactly 3. The next case is 1 unit away
        // with the same step and must land on 10, not overshoot to 12. The last starts on its
        // target, where dividing by the distance would give no usable direction.
        Assert.Equal(new Vector3(3f, 0f, 0f), ThrowStoneMovement.Toward(Vector3.Zero, new Vector3(10f, 0f, 0f), 3f));
        Assert.Equal(new Vector3(10f, 0f, 0f), ThrowStoneMovement.Toward(new Vector3(9f, 0f, 0f), new Vector3(10f, 0f, 0f), 3f));
        Assert.Equal(Vector3.One, ThrowStoneMovement.Toward(Vector3.One, Vector3.One, 3f));
    }

    [Fact]
    public void A_second_stone_contact_adds_no_second_body_and_hides_the_trail_again_and_a_stone_less_contact_changes_nothing()
    {
        using var game = GameTest.Fixture(rt => Throw(rt, waitSeconds: 0f));
        game.Frame();
        var hits = 0;
        // Subscribed before anything touches the hive, so the count covers each contact in this
        // test. The thrower is never asked to throw, which leaves the contacts to the objects made
        // below.
        HoneyChamberController.OnStoneCollide.Subscribe(() => hits++);
        // The leaf overlaps the hive just as a stone would but carries no stone tag, so it must
        // cause neither a body nor an event.
        var stranger = game.Runtime.Create("Leaf");
        stranger.Transform.Position = HiveAt;
        stranger.Add<CircleShape>().Radius = 0.5f;
        game.Frame(3);
        Assert.Null(game.Object("Hive").Get<DynamicBody>());
        Assert.Equal(0, hits);

        var second = game.Runtime.Create("SecondStone");
        second.Tag = HoneyChamberController.StoneTag;
        second.Add<CircleShape>().Radius = 0.3f;
        second.Transform.Position = HiveAt;
        game.Frame(2);
        Assert.Equal(1, hits);
        var hive = game.Object("Hive");
        // Moving the stone far away ends the first contact, so that coming back counts as a new
        // one. By then the hive has a body and is falling, which is why the return uses its
        // current position and not HiveAt.
        second.Transform.Position = new Vector3(-50f, 0f, 0f);
        game.Frame(2);
        // The first hit has already put the trail out, so it is switched on again to make a second
        // hiding visible. The check reads ActiveSelf because the parent stone is itself hidden
        // here, which would keep the trail from view whatever its own flag said.
        game.Object("Stone/Trail").Show();
        second.Transform.Position = hive.Transform.Position;
        game.Frame(2);
        Assert.Equal(2, hits);
        Assert.False(game.Object("Stone/Trail").ActiveSelf);
        Assert.Single(hive.Components.OfType<DynamicBody>());
    }

    [Fact]
    public void A_bee_flies_at_the_elbow_stings_and_flees_at_its_flee_speed_and_the_hand_rubs_the_elbow_from_the_first_sting()
    {
        // Two bees head for the elbow, Bee0 from about 6.1 units at speed 2 and Bee1 from about
        // 7.1 at speed 3. They need roughly 3.0 and 2.4 seconds, so both have stung once the
        // four-second wait is over.
        using var game = GameTest.Fixture(rt => Bees(rt, Target.elbow, Target.elbow));
        var stings = 0;
        BeeMovementController.OnBeeBite.Subscribe(() => stings++);
        game.Frame();
        var bee = game.Object("Bee0").Get<BeeMovementController>()!;
        var start = bee.Transform.Position;
        game.Frame();
        // One frame must cover speed times the frame length, compared to three decimals. The same
        // check is made below with the flee speed of 6, which replaces the bee's own speed after
        // its sting.
        Assert.Equal(2f * GameTest.Dt, Vector3.Distance(start, bee.Transform.Position), 3);

        game.Wait(4.0);
        Assert.Equal(2, stings);
        Assert.Equal(Target.outSide, bee.target);
        Assert.Equal(6f, bee.speed);
        Assert.True(game.Object("Hand").Get<AnimationStateMachine>()!.GetBool(RightHandBeeBiteController.IsBeeBiting));

        var fleeing = bee.Transform.Position;
        game.Frame();
        Assert.Equal(6f * GameTest.Dt, Vector3.Distance(fleeing, bee.Transform.Position), 3);
        // The outside point is about 16 units from the elbow, under three seconds at speed 6, so
        // five seconds are ample. The two seconds after that show that the bee rests exactly there
        // and stings no more.
        game.Wait(5.0);
        Assert.Equal(OutsideAt, bee.Transform.Position);
        game.Wait(2.0);
        Assert.Equal(OutsideAt, bee.Transform.Position);
        Assert.Equal(2, stings);
    }

    [Theory]
    [InlineData(Target.honeyChamber)]
    [InlineData(Target.branch)]
    public void A_bee_by_the_hive_or_the_branch_hangs_still(Target target)
    {
        // Bees gives a bee transforms for the elbow and the outside point only. With one of these
        // two targets it has nowhere to fly, and its position must stay exactly equal over three
        // seconds.
        using var game = GameTest.Fixture(rt => Bees(rt, target));
        game.Frame();
        var bee = game.Object("Bee0").Transform;
        var start = bee.Position;
        game.Wait(3.0);
        Assert.Equal(start, bee.Position);
    }

    /// <summary>(routine, seconds after its start, target then).</summary>
    public static TheoryData<bool, double, Target> Routines => new()
    {
        { false, 2.4, Target.honeyChamber },
        { false, 2.6, Target.branch },
        { false, 5.1, Target.honeyChamber },
        { true, 2.6, Target.branch },
        { true, 6.9, Target.branch },
        { true, 7.1, Target.outSide },
    };

    /// <summary>
    /// The moments close in on each change of target: to the branch between 2.4 and 2.6 seconds,
    /// back to the hive by 5.1 in the one routine, and away between 6.9 and 7.1 in the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(Routines))]
    public void The_target_routines_move_a_bee_to_the_branch_and_back_or_away(bool outward, double at, Target expected)
    {
        using var game = GameTest.Fixture(rt => Bees(rt, Target.honeyChamber));
        game.Frame();
        var bee = game.Object("Bee0").Get<BeeMovementController>()!;
        bee.StartRoutine(outward ? bee.SwipeTargetOut() : bee.SwipeTargetBranch());
        var start = game.Time;
        game.WaitUntil(start + at);
        Assert.Equal(expected, bee.target);
    }

    [Fact]
    public void With_the_game_paused_the_throw_wait_and_the_bees_stand_still()
    {
        using var game = GameTest.Fixture(rt =>
        {
            Throw(rt, waitSeconds: 0.5f);
            Bees(rt, Target.elbow);
        });
        game.Frame();
        game.Object("Thrower").Get<LevelFourRedThrowCharController>()!.ThrowStone();
        var bee = game.Object("Bee0").Transform;
        // The throw waits 0.2 seconds before the pause and 0.4 after it, 0.6 in all against a wait
        // of 0.5. The stone can therefore show at the end only if the first part was kept, and
        // must stay hidden during the paused frames. The bee has covered about 0.4 of its 6 units,
        // so it would still be moving if the pause failed to hold it.
        game.Wait(0.2);
        var at = bee.Position;
        game.Runtime.Time.TimeScale = 0f;
        game.Frame(120);
        Assert.False(game.Shown("Stone"));
        Assert.Equal(at, bee.Position);
        game.Runtime.Time.TimeScale = 1f;
        game.Wait(0.4);
        Assert.True(game.Shown("Stone"));
    }

    [Fact]
    public void The_camera_switch_moves_to_the_second_camera_and_stays_there_on_every_later_next()
    {
        using var game = GameTest.Fixture(rt =>
        {
            var switcher = rt.Create("Switcher").Add<LvlFourCameraSwitcher>();
            var second = rt.Create("Second");
            second.Hide();
            switcher.cameras = [rt.Create("First"), second];
        });
        game.Frame();
        // The switcher reacts to LevelThreeManager's event within the raise, as no frame runs
        // before the check. The second raise finds it at the last camera, where it must stay and
        // not wrap round to the first.
        LevelThreeManager.OnNextButtonClick.Raise();
        Assert.Equal((false, true), (game.Shown("First"), game.Shown("Second")));
        LevelThreeManager.OnNextButtonClick.Raise();
        Assert.Equal((false, true), (game.Shown("First"), game.Shown("Second")));
    }

    /// <summary>
    /// Wires the throwing scene. The stone is left visible here, so the tests that find it hidden
    /// after the first frame rely on the components to hide it.
    /// </summary>
    private static void Throw(Platform.Runtime rt, float waitSeconds)
    {
        var hive = rt.Create("Hive");
        hive.Transform.Position = HiveAt;
        hive.Add<BoxShape>().Size = new Vector2(1.6f, 2f);
        hive.Add<HoneyChamberController>();

        var stone = rt.Create("Stone");
        stone.Tag = HoneyChamberController.StoneTag;
        stone.Add<CircleShape>().Radius = 0.25f;
        var flight = stone.Add<ThrowStoneMovement>();
        // The flight holds the hive's transform, not a fixed point, which lets the stone follow
        // the hive as it falls. LeapTo is the separate fixed point it leaps to before the chase.
        flight.targetHoneyChamber = hive.Transform;
        flight.targetVaule = LeapTo;
        flight.moveSpeed = 8f;
        flight.throwTrail = rt.Create("Trail", stone);

        var thrower = rt.Create("Thrower");
        var throwing = thrower.Add<LevelFourRedThrowCharController>();
        throwing.stone = stone;
        // A single empty clip is enough, since the tests read only the machine's flag and not a
        // pose.
        throwing.throwAnim = thrower.Add<AnimationStateMachine>().AddState("Idle", new ClipBuilder("Idle").Build());
        throwing.throwWaitTime = waitSeconds;
    }

    /// <summary>
    /// Makes one bee per target, so the number of arguments sets the number of bees. Bee i starts
    /// at x = 4 + i with speed 2 + i: Bee1 starts farther from the elbow but flies faster, and the
    /// bees do not arrive together.
    /// </summary>
    private static void Bees(Platform.Runtime rt, params Target[] targets)
    {
        var elbow = rt.Create("Elbow");
        elbow.Transform.Position = ElbowAt;
        elbow.Tag = BeeMovementController.ElbowTag;
        elbow.Add<CircleShape>().IsTrigger = true;
        var outside = rt.Create("OutSide");
        outside.Transform.Position = OutsideAt;
        var hand = rt.Create("Hand");
        hand.Add<AnimationStateMachine>().AddState("Still", new ClipBuilder("Still").Build());
        hand.Add<RightHandBeeBiteController>();
        for (var i = 0; i < targets.Length; i++)
        {
            var bee = rt.Create($"Bee{i}");
            bee.Transform.Position = new Vector3(4f + i, 1f, 0f);
            bee.Add<CircleShape>().IsTrigger = true;
            var flight = bee.Add<BeeMovementController>();
            // The order is the elbow first, then the outside point. The hive and the branch have
            // no entry.
            flight.targets = [elbow.Transform, outside.Transform];
            flight.target = targets[i];
            flight.speed = 2f + i;
            flight.fleeSpeed = 6f;
        }
    }
}
