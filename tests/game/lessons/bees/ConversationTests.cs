/*
 * Builds a small stage in which LvlFourSequenceOne shows two boxes in turn and then raises
 * OnConversationEnd, which sets the walkers off. The red walker's arrival raises OnWalkComplete,
 * and that brings up the next button. By the times in Moments, the boxes change over at about 4.3
 * s, the second goes at about 8.5 s, and the walk runs from about 9.5 s to 13.5 s. The other tests
 * pick their waits from that timeline, so a change to the lesson's timing has to be carried
 * through them all.
 */
using System.Numerics;
using SafeSteps.Game.Lessons.Bees;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Bees;

/// <summary>The friends' conversation and their walks, against two boxes, a next button and two walkers, timed from the first frame.</summary>
public class ConversationTests
{
    /// <summary>
    /// Both marks lie away from the origin, where the walkers start, and on opposite sides of it,
    /// so a walker that stays put or goes to the other's mark is noticed.
    /// </summary>
    private static readonly Vector3 RedMark = new(2f, 0f, 0f);
    private static readonly Vector3 WhiteMark = new(-1f, 0f, 0f);

    /// <summary>(time, first box seen, second box seen, next button shown, walking).</summary>
    public static TheoryData<double, bool, bool, bool, bool> Moments => new()
    {
        { 0.05, false, false, false, false },
        { 0.15, true, false, false, false },
        { 1.35, true, false, false, false },
        { 4.25, true, false, false, false },
        { 4.35, false, true, false, false },
        { 5.55, false, true, false, false },
        { 8.45, false, true, false, false },
        { 8.55, false, false, false, false },
        { 9.45, false, false, false, false },
        { 9.55, false, false, false, true },
        { 13.45, false, false, false, true },
        { 13.6, false, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_boxes_come_and_go_then_both_friends_walk_and_the_red_ones_arrival_shows_the_next_button(double at, bool first, bool second, bool next, bool walking)
    {
        using var game = GameTest.Fixture(rt => Build(rt));
        // The clock is read after one frame because the moments count from the first frame, not
        // from the building of the scene.
        game.Frame();
        var start = game.Time;
        game.WaitUntil(start + at);
        var red = game.Object("Red").Get<AnimationStateMachine>()!;
        var white = game.Object("White").Get<AnimationStateMachine>()!;
        // The walking value is expected twice, once for each friend, since both must start and
        // stop together.
        Assert.Equal(
            (first, second, next, walking, walking),
            (Seen(game.Object("Canvas/Box1")), Seen(game.Object("Canvas/Box2")), game.Shown("Canvas/Next"), red.GetBool(MarkWalk.IsWalking), white.GetBool(MarkWalk.IsWalking)));
        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void Both_friends_stand_on_their_marks_after_the_walk_and_a_second_walk_starts_nothing()
    {
        using var game = GameTest.Fixture(rt => Build(rt));
        game.Wait(14.0);
        var red = game.Object("Red").Get<LvlFourRedCharController>()!;
        var white = game.Object("White").Get<LvlFourWhiteCharController>()!;
        Assert.Equal(RedMark, red.Transform.Position);
        Assert.Equal(WhiteMark, white.Transform.Position);
        // These flags are true after arrival, when the state machines' IsWalking is already false,
        // so they do not tell whether a friend is moving.
        Assert.True(red.iswalking && white.isWalking);

        // Putting the red friend back at the start makes a second walk visible: had WalkMethod
        // begun one, 5 seconds would have carried it off the origin.
        red.Transform.Position = Vector3.Zero;
        red.WalkMethod();
        game.Wait(5.0);
        Assert.Equal(Vector3.Zero, red.Transform.Position);
    }

    [Fact]
    public void Only_the_red_walkers_arrival_shows_the_next_button()
    {
        using var game = GameTest.Fixture(rt => Build(rt, whiteOnly: true));
        game.Wait(15.0);
        Assert.True(game.Object("White").Get<LvlFourWhiteCharController>()!.isWalking);
        Assert.False(game.Shown("Canvas/Next"));
    }

    [Fact]
    public void A_second_walk_request_during_the_walk_starts_another_move_to_the_same_mark_and_it_still_arrives_once_there()
    {
        using var game = GameTest.Fixture(rt => Build(rt));
        // About 2 seconds into the 4-second walk, so the first move is still under way when the
        // second is asked for.
        game.Wait(11.5);
        var red = game.Object("Red").Get<LvlFourRedCharController>()!;
        var arrivals = 0;
        LvlFourRedCharController.OnWalkComplete.Subscribe(() => arrivals++);
        red.WalkMethod();
        game.Wait(0.5);
        Assert.True(red.Transform.Position.X < RedMark.X);
        // Longer than a full walk, so both moves have ended by the time the position is checked.
        game.Wait(6.0);
        Assert.Equal(RedMark, red.Transform.Position);
        Assert.True(red.iswalking);
        // Two moves may each report their arrival, so a subscriber to OnWalkComplete has to cope
        // with hearing it twice.
        Assert.InRange(arrivals, 1, 2);
    }

    [Fact]
    public void With_the_game_paused_the_conversation_and_the_walk_stand_still()
    {
        using var game = GameTest.Fixture(rt => Build(rt));
        game.Frame();
        var start = game.Time;
        game.WaitUntil(start + 3.0);
        game.Runtime.Time.TimeScale = 0f;
        game.Frame(600);
        game.Runtime.Time.TimeScale = 1f;
        // Just before the boxes change over at about 4.3 s. Had the 600 paused frames counted
        // towards the conversation, the second box would not keep to this time.
        game.WaitUntil(start + 4.25);
        Assert.False(game.Shown("Canvas/Box2"));
        game.WaitUntil(start + 13.6);
        Assert.True(game.Shown("Canvas/Next"));
        Assert.Equal(RedMark, game.Object("Red").Transform.Position);
    }

    [Fact]
    public void A_walker_without_a_state_machine_logs_it_and_stays_where_it_is()
    {
        using var game = GameTest.Fixture(rt =>
        {
            var red = rt.Create("Red").Add<LvlFourRedCharController>();
            red.endWalk = RedMark;
        });
        game.Frame();
        // This scene has no conversation, so the test raises its end by hand. The frame before
        // lets the walker become active first.
        LvlFourSequenceOne.OnConversationEnd.Raise();
        game.Wait(5.0);
        Assert.Equal(Vector3.Zero, game.Object("Red").Transform.Position);
        Assert.Contains(game.Log.Lines, l => l.Contains("playerAnim", StringComparison.Ordinal));
    }

    /// <summary>
    /// A box can be active and still be invisible because it is scaled to zero, so both are
    /// checked.
    /// </summary>
    private static bool Seen(SceneObject box) => box.ActiveInHierarchy && box.Transform.LocalScale != Vector3.Zero;

    /// <summary>
    /// With whiteOnly the red walker is left out, and with it the arrival that shows the next
    /// button.
    /// </summary>
    private static void Build(Platform.Runtime rt, bool whiteOnly = false)
    {
        var canvas = rt.CreateInterface("Canvas");
        var talk = canvas.Add<LvlFourSequenceOne>();
        talk.dialogueBoxs = [rt.CreateInterface("Box1", canvas), rt.CreateInterface("Box2", canvas)];
        talk.nextButton = rt.CreateInterface("Next", canvas);
        if (!whiteOnly)
        {
            var red = Walker(rt, "Red");
            red.Add<LvlFourRedCharController>().endWalk = RedMark;
        }

        Walker(rt, "White").Add<LvlFourWhiteCharController>().walkend = WhiteMark;
    }

    /// <summary>
    /// One state with an empty clip is enough here: the walkers need a state machine to hold their
    /// walking value, not a picture that moves.
    /// </summary>
    private static SceneObject Walker(Platform.Runtime rt, string name)
    {
        var walker = rt.Create(name);
        walker.Add<AnimationStateMachine>().AddState("Stand", new ClipBuilder("Stand").Build());
        return walker;
    }
}
