/*
 * Checks which character a window shows, how its swap counter settles, and when a house front is
 * removed. The templates are empty, so a spawned copy is recognised by its name and by being a
 * child of the window or generator that made it. Timed tests note the game time at the triggering
 * frame or call and look just before and just after the deadline. Swap tests share SwapWindow,
 * where the starting step and the direction of settling decide the outcome.
 */
using System.Numerics;
using SafeSteps.Game.Minigames.Window;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Minigames.Window;

/// <summary>The house front and its windows, each on a small fixture of empty templates.</summary>
public class WindowCharactersTests
{
    /// <summary>
    /// Seconds on either side of a deadline: long enough to absorb frame rounding, short enough to
    /// pin the deadline down.
    /// </summary>
    private const double Margin = 0.02;

    /// <summary>
    /// Order matters in both lists: the swap tests expect the first entry of each. Spawners get
    /// their own copies through the spread, so these shared arrays are not handed out.
    /// </summary>
    private static readonly Template[] ThreeGerms = [Empty("GermA"), Empty("GermB"), Empty("GermC")];
    private static readonly Template[] TwoFriends = [Empty("FriendA"), Empty("FriendB")];

    [Fact]
    public void The_front_is_a_copy_of_the_first_template_at_the_generator_as_its_child()
    {
        using var game = GameTest.Fixture(rt =>
        {
            var houses = rt.Create("Houses");
            houses.Transform.Position = new Vector3(2f, 1f, 0f);
            houses.Add<RandomWindowGenerator>().windowsHolders = [Empty("Front"), Empty("Unused")];
        });
        // Several frames run so that a generator building a new front each frame would fail the
        // single-child check below.
        game.Frame(3);

        var houses = game.Object("Houses");
        var front = Assert.Single(houses.Children);
        Assert.Equal("Front", front.Name);
        Assert.Equal(new Vector3(2f, 1f, 0f), front.Transform.Position);
        Assert.Equal(Vector3.Zero, front.Transform.EulerAngles);
    }

    [Theory]
    [InlineData(BadOrGood.chooseBadGuy, "GermA")]
    [InlineData(BadOrGood.chooseBadGuy, "GermB")]
    [InlineData(BadOrGood.chooseBadGuy, "GermC")]
    [InlineData(BadOrGood.chooseGoodGuy, "FriendA")]
    [InlineData(BadOrGood.chooseGoodGuy, "FriendB")]
    public void The_normal_mode_draws_fairly_from_its_own_list_only(BadOrGood pick, string character)
    {
        // Divides evenly by both list lengths, so the expected share is exact: 200 for each of
        // three germs and 300 for each of two friends.
        const int windows = 600;
        using var game = GameTest.Fixture(rt =>
        {
            for (var i = 0; i < windows; i++)
            {
                var window = rt.Create($"Window{i}");
                // Each window gets its own position, so a character placed at the origin or at
                // another window fails the position check.
                window.Transform.Position = new Vector3(i, 0f, 0f);
                var spawner = window.Add<NpcOnWindowSpawner>();
                spawner.badOrGood = pick;
                spawner.badGuys = [.. ThreeGerms];
                spawner.goodGuys = [.. TwoFriends];
            }
        });
        game.Frame();

        var shown = Enumerable.Range(0, windows).Select(i => Assert.Single(game.Object($"Window{i}").Children)).ToList();
        var list = pick == BadOrGood.chooseGoodGuy ? TwoFriends : ThreeGerms;
        Assert.All(shown, c => Assert.Contains(c.Name, list.Select(t => t.Name)));
        Assert.All(shown, c => Assert.Equal(c.Parent!.Transform.Position, c.Transform.Position));
        var expected = windows / list.Length;
        // Allows 15 percent either way: 170 to 230 for a germ, 255 to 345 for a friend. Fewer
        // windows would need a wider range, as chance then weighs more.
        Assert.InRange(shown.Count(c => c.Name == character), expected * 0.85, expected * 1.15);
    }

    [Fact]
    public void The_swap_mode_at_step_0_shows_the_first_germ_for_2_9_seconds_and_the_counter_settles_at_1()
    {
        using var game = SwapWindow(swapTime: 0, settlesHigh: false);
        game.Frame();
        // Taken after the frame that spawns the germ, so the 2.9 seconds are counted from its
        // appearance.
        var start = game.Time;
        var window = game.Object("Window");
        Assert.Equal("GermA", Assert.Single(window.Children).Name);

        game.WaitUntil(start + NpcOnWindowSpawner.SwapCharacterSeconds - Margin);
        Assert.Single(window.Children);
        game.WaitUntil(start + NpcOnWindowSpawner.SwapCharacterSeconds + Margin);
        // By now the counter is at 1, a step that shows no one, so nothing replaces the germ when
        // it goes.
        Assert.Empty(window.Children);
        Assert.Equal(1, window.Get<NpcOnWindowSpawner>()!.swapTime);
    }

    [Fact]
    public void The_swap_mode_at_step_5_settling_high_shows_no_one_and_falls_to_3_within_two_frames()
    {
        using var game = SwapWindow(swapTime: 5, settlesHigh: true);
        game.Frame(2);

        var window = game.Object("Window");
        // Step 3 does have a character, but reaching it by settling does not spawn one; that takes
        // a swap.
        Assert.Empty(window.Children);
        Assert.Equal(3, window.Get<NpcOnWindowSpawner>()!.swapTime);
    }

    /// <summary>
    /// With settlesHigh false the counter only climbs, from below 1 up to 1, so 4 stays at 4. With
    /// it true the counter only falls, from above 3 down to 3, so 0 stays at 0. The longest way
    /// here is 7 to 3, and ten frames leave room for it.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(-2, false, 1)]
    [InlineData(0, true, 0)]
    [InlineData(2, false, 2)]
    [InlineData(2, true, 2)]
    [InlineData(4, false, 4)]
    [InlineData(7, true, 3)]
    public void The_swap_counter_climbs_to_1_or_falls_to_3_and_leaves_1_to_3_alone(int start, bool settlesHigh, int settled)
    {
        using var game = SwapWindow(start, settlesHigh);
        game.Frame(10);

        Assert.Equal(settled, game.Object("Window").Get<NpcOnWindowSpawner>()!.swapTime);
    }

    [Fact]
    public void A_swap_at_step_3_shows_the_first_friend_and_one_at_step_1_shows_nothing()
    {
        using var game = SwapWindow(swapTime: 5, settlesHigh: true);
        game.Frame(3);
        var window = game.Object("Window");
        var spawner = window.Get<NpcOnWindowSpawner>()!;
        spawner.SwitchBadAndGoodGuy();
        Assert.Equal("FriendA", Assert.Single(window.Children).Name);

        // Settling high leaves 1 alone, so the step can be set directly. The friend from the first
        // swap is still there, and a single child afterwards means that this swap neither added
        // nor removed anyone.
        spawner.swapTime = 1;
        spawner.SwitchBadAndGoodGuy();
        Assert.Single(window.Children);
    }

    [Fact]
    public void An_empty_list_leaves_its_window_empty_and_says_so()
    {
        // Only goodGuys is filled and the other settings keep their defaults. The filled list is
        // not used as a substitute for the empty badGuys.
        using var game = GameTest.Fixture(rt => rt.Create("Window").Add<NpcOnWindowSpawner>().goodGuys = [.. TwoFriends]);
        game.Frame(2);

        Assert.Empty(game.Object("Window").Children);
        Assert.Contains("NpcOnWindowSpawner on 'Window': badGuys holds 0 of the 1 entries it needs, so it stands still", game.Log.Lines);
    }

    [Fact]
    public void The_front_goes_3_seconds_after_its_count_reaches_0()
    {
        using var game = GameTest.Fixture(rt => rt.Create("Front").Add<WindowHolderController>().numberOfBadGuyWindows = 2);
        game.Frame();
        var front = game.Object("Front").Get<WindowHolderController>()!;
        front.WindowCounter();
        game.Wait(1.0);
        Assert.True(SceneObject.IsAlive(front.Owner));

        // This second call brings the count from 2 to 0, so the wait is measured from here. Had
        // the first call started the removal, the front would already be gone at the check just
        // before the deadline.
        front.WindowCounter();
        var last = game.Time;
        game.WaitUntil(last + WindowHolderController.RemovalWaitSeconds + WindowHolderController.RemovalDelaySeconds - Margin);
        Assert.True(SceneObject.IsAlive(front.Owner));
        game.WaitUntil(last + WindowHolderController.RemovalWaitSeconds + WindowHolderController.RemovalDelaySeconds + Margin);
        Assert.False(SceneObject.IsAlive(front.Owner));
    }

    /// <summary>
    /// Neither case calls WindowCounter: a count of 0 or below is enough to start the removal on
    /// the first frame.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_front_counted_out_from_the_start_goes_3_seconds_after_its_first_frame(int germWindows)
    {
        using var game = GameTest.Fixture(rt => rt.Create("Front").Add<WindowHolderController>().numberOfBadGuyWindows = germWindows);
        var front = game.Object("Front");
        game.Frame();
        var first = game.Time;

        game.WaitUntil(first + 3.0 - Margin);
        Assert.True(SceneObject.IsAlive(front));
        game.WaitUntil(first + 3.0 + Margin);
        Assert.False(SceneObject.IsAlive(front));
    }

    /// <summary>
    /// Builds one window in swap mode. Despite its name, isSwapCharEnabled chooses the direction of
    /// settling here: true falls to 3, false climbs to 1. Swap mode itself is switched on by
    /// swapCharacter.
    /// </summary>
    private static GameTest SwapWindow(int swapTime, bool settlesHigh) => GameTest.Fixture(rt =>
    {
        var spawner = rt.Create("Window").Add<NpcOnWindowSpawner>();
        spawner.swapCharacter = SwapCharacter.swapEnabled;
        spawner.swapTime = swapTime;
        spawner.isSwapCharEnabled = settlesHigh;
        spawner.badGuys = [.. ThreeGerms];
        spawner.goodGuys = [.. TwoFriends];
    });

    /// <summary>
    /// The build step adds nothing, so a copy has only its name to be told apart by.
    /// </summary>
    private static Template Empty(string name) => new(name, _ => { });
}
