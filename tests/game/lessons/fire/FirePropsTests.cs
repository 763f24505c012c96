/*
 * Checks the wood that catches fire and the things that react to it: the fire object, two friends
 * who change hands, and a hand with a red blink. Campfire sets up the wood with a hidden fire and
 * a listener that counts each time the wood says it burns. The wood repeats its word every frame
 * after half a second of game time, and several tests rest on that repetition. The others cover
 * pausing, hiding and a missing fire.
 */
using SafeSteps.Game.Lessons.Fire;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Fire;

public class FirePropsTests
{
    /// <summary>
    /// Two time steps on either side of the half second, so the checks bracket the moment without
    /// asking for the exact frame.
    /// </summary>
    private const double Margin = 2 * GameTest.Dt;

    [Fact]
    public void The_wood_catches_fire_half_a_second_after_its_first_frame_and_tells_it_every_frame_after()
    {
        using var game = new GameTest();
        var (wood, fire, heard) = Campfire(game);
        game.Frame();
        var start = game.Time;
        game.WaitUntil(start + 0.5 - Margin);
        Assert.False(fire.ActiveSelf);
        Assert.Empty(heard);

        game.WaitUntil(start + 0.5 + Margin);
        Assert.True(fire.ActiveSelf);
        var first = heard.Count;
        game.Frame(30);
        // Exactly one call per frame: 30 more frames must add 30 to the count, neither skipping
        // nor doubling.
        Assert.Equal(first + 30, heard.Count);
        GC.KeepAlive(wood);
    }

    [Fact]
    public void A_fire_hidden_by_something_else_comes_back_at_the_next_frame()
    {
        using var game = new GameTest();
        var (_, fire, _) = Campfire(game);
        // Past the half second, so the wood is already burning when the fire is hidden from
        // outside.
        game.Wait(0.6);
        fire.Hide();
        game.Frame();
        Assert.True(fire.ActiveSelf);
    }

    [Fact]
    public void Paused_from_the_start_the_wood_burns_only_once_half_a_second_of_game_time_has_passed_and_tells_nothing_while_paused()
    {
        using var game = new GameTest();
        // Time is stopped before the wood exists, so its 120 paused frames must count for nothing.
        game.Runtime.Time.TimeScale = 0f;
        var (_, fire, heard) = Campfire(game);
        game.Frame(120);
        Assert.False(fire.ActiveSelf);

        game.Runtime.Time.TimeScale = 1f;
        var resumed = game.Time;
        game.WaitUntil(resumed + 0.5 - Margin);
        Assert.False(fire.ActiveSelf);
        game.WaitUntil(resumed + 0.5 + Margin);
        Assert.True(fire.ActiveSelf);

        game.Runtime.Time.TimeScale = 0f;
        var before = heard.Count;
        // The fire is hidden during the pause to show that the wood does not bring it back while
        // time stands still, only in the first frame after.
        fire.Hide();
        game.Frame(60);
        Assert.Equal(before, heard.Count);
        Assert.False(fire.ActiveSelf);
        game.Runtime.Time.TimeScale = 1f;
        game.Frame();
        Assert.True(fire.ActiveSelf);
    }

    [Fact]
    public void Wood_shown_for_less_than_half_a_second_never_burns_and_counts_anew_when_shown_again()
    {
        using var game = new GameTest();
        var (wood, fire, _) = Campfire(game);
        // Stops 0.1 s short of catching fire. When shown again the wood needs the full half
        // second, not just the part that was left.
        game.Wait(0.4);
        wood.Hide();
        game.Wait(1.0);
        // The count must not go on while the wood is hidden, though a full second passes.
        Assert.False(fire.ActiveSelf);

        wood.Show();
        game.Frame();
        var shown = game.Time;
        game.WaitUntil(shown + 0.5 - Margin);
        Assert.False(fire.ActiveSelf);
        game.WaitUntil(shown + 0.5 + Margin);
        Assert.True(fire.ActiveSelf);
    }

    [Fact]
    public void Both_friends_swap_their_hands_when_the_wood_burns_even_one_shown_after_it_started()
    {
        using var game = new GameTest();
        Campfire(game);
        var red = Friend<RedPlayerStickToFire>(game, "Red", shown: true);
        // Blue is hidden while the wood starts burning and so misses the first calls. It can still
        // catch up because the wood repeats its word each frame.
        var blue = Friend<BluePlayerStickToFire>(game, "Blue", shown: false);
        game.Wait(0.3);
        Assert.Equal([true, false], red.hands.Select(h => h.ActiveSelf));
        game.Wait(0.3);
        Assert.Equal([false, true], red.hands.Select(h => h.ActiveSelf));

        blue.Owner.Show();
        // Being shown does not swap the hands by itself; the next call from the wood does, one
        // frame later.
        Assert.Equal([true, false], blue.hands.Select(h => h.ActiveSelf));
        game.Frame();
        Assert.Equal([false, true], blue.hands.Select(h => h.ActiveSelf));
    }

    [Fact]
    public void The_sore_hand_keeps_its_red_blink_on_whatever_else_sets_it()
    {
        using var game = new GameTest();
        var hand = game.Element("Hand");
        var anim = hand.Add<AnimationStateMachine>();
        hand.Add<RedPlayerHandFireEnabler>().handAnim = anim;
        game.Frame();
        Assert.True(anim.GetBool(RedPlayerHandFireEnabler.RedBlink));
        // The flag is cleared from outside and must be set again within one frame, so setting it
        // once at the start would not be enough.
        anim.SetBool(RedPlayerHandFireEnabler.RedBlink, false);
        game.Frame();
        Assert.True(anim.GetBool(RedPlayerHandFireEnabler.RedBlink));
    }

    [Fact]
    public void Wood_without_its_fire_says_so_once_and_stands_still()
    {
        using var game = new GameTest();
        game.Element("Wood").Add<WoodFiring>();
        game.Wait(1.0);
        // A second's worth of frames gives a single line, so the missing fire is reported once and
        // not on each frame.
        Assert.Equal(["WoodFiring on 'Wood': fireGobj is not set, so it stands still"], game.Log.Lines);
    }

    /// <summary>Shown wood with its hidden fire, and a count of how often it said it burns.</summary>
    private static (SceneObject Wood, SceneObject Fire, List<double> Heard) Campfire(GameTest game)
    {
        var wood = game.Element("Wood");
        var fire = game.Element("Fire");
        fire.Hide();
        // The fire is handed over after the component is added but before any frame runs, which is
        // early enough for the wood to find it.
        wood.Add<WoodFiring>().fireGobj = fire;
        var ear = game.Runtime.Create("Ear").Add<FireEar>();
        return (wood, fire, ear.heard);
    }

    /// <summary>A friend with hands down and hidden hands up; one not <paramref name="shown"/> has not woken yet.</summary>
    private static T Friend<T>(GameTest game, string name, bool shown)
        where T : PlayerStickToFire, new()
    {
        var friend = game.Element(name);
        // The friend is hidden before the component is added, so adding it does not wake it and
        // its hands can still be set first.
        friend.SetActive(shown);
        var friendHands = new List<SceneObject> { game.Element("HandsDown", friend), game.Element("HandsUp", friend) };
        friendHands[1].Hide();
        var component = friend.Add<T>();
        component.hands = friendHands;
        return component;
    }

    /// <summary>Counts the wood's word that it burns, with the time of each.</summary>
    private sealed class FireEar : Component
    {
        public List<double> heard = [];

        /// <summary>
        /// Listens to the event of the wood's type and not to one piece of wood, so the listener
        /// needs no reference to it.
        /// </summary>
        protected override void OnActivated() => WoodFiring.OnWoodFire.Subscribe(Heard);

        private void Heard() => heard.Add(Runtime.Time.Time);
    }
}
