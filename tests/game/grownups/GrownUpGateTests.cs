using System.Numerics;
using SafeSteps.Game.GrownUps;
using SafeSteps.Game.Home;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.GrownUps;

/// <summary>The gate before the grown-ups' corner: a reader passes it, a child tapping does not.</summary>
public sealed class GrownUpGateTests
{
    [Fact]
    public void The_numbers_asked_in_words_tapped_in_order_open_the_corner_and_each_opening_asks_anew()
    {
        using var game = GameTest.Playing(HomeScene.Name);
        game.Wait(1);
        game.Tap(Corner.Opener);
        var gate = Corner.TheGate(game);
        var first = gate.Asked.ToArray();
        Assert.Equal(3, first.Distinct().Count());
        Assert.Equal($"For grown-ups: tap the numbers {Word(first[0])}, {Word(first[1])}, {Word(first[2])}.", gate.question!.Text);

        game.Tap(Corner.Gate + "/Card/CloseButton");
        Assert.False(game.Shown(Corner.Gate));
        game.Wait(GrownUpGate.RestSeconds - 0.1);
        game.Tap(Corner.Opener);
        Assert.False(game.Shown(Corner.Gate));
        game.Wait(0.2);
        game.Tap(Corner.Opener);
        Assert.NotEqual(first, gate.Asked.ToArray());

        foreach (var digit in gate.Asked.ToArray())
        {
            Assert.False(game.Shown(Corner.Sheet));
            game.Tap(Corner.Keys + digit);
        }

        Assert.True(game.Shown(Corner.Sheet));
        Assert.False(game.Shown(Corner.Gate));
        Assert.Contains("Grown-ups' corner opened", game.Log.Lines);
    }

    [Theory]
    [InlineData(0, Way.Taps)]
    [InlineData(1, Way.Taps)]
    [InlineData(2, Way.Taps)]
    [InlineData(0, Way.Keys)]
    [InlineData(2, Way.Keys)]
    [InlineData(1, Way.Switch)]
    public void One_wrong_number_anywhere_in_the_answer_closes_the_gate_and_the_right_ones_after_it_do_nothing(int wrongAt, Way way)
    {
        using var game = GameTest.Playing(HomeScene.Name);
        game.PlayBy(way);
        game.Press(Corner.Opener, way);
        var asked = Corner.TheGate(game).Asked.ToArray();
        for (var i = 0; i < asked.Length; i++)
        {
            var key = Corner.Keys + (i == wrongAt ? Enumerable.Range(0, 10).First(d => !asked.Contains(d)) : asked[i]);
            if (i > wrongAt)
            {
                // The gate is shut: its keys are off the ring, and a tap where one stood does nothing.
                Assert.DoesNotContain(key, game.FocusRound());
                game.Tap(key);
            }
            else
            {
                game.Press(key, way);
            }
        }

        Assert.False(game.Shown(Corner.Gate));
        Assert.False(game.Shown(Corner.Sheet));
    }

    [Fact]
    public void A_tap_beside_the_card_closes_the_gate()
    {
        using var game = GameTest.Playing(HomeScene.Name);
        game.Tap(Corner.Opener);
        game.Pointer.Tap(new Vector2(100f, 100f));
        Assert.False(game.Shown(Corner.Gate));
    }

    /// <summary>
    /// A child who has found the small button: whenever the gate is shut the button is tapped again,
    /// and every other tap lands on one of the number keys or anywhere on the screen, half and half.
    /// Ten thousand such taps never get in.
    /// </summary>
    [Fact]
    public void A_seeded_monkey_of_ten_thousand_random_taps_at_the_open_gate_never_gets_in()
    {
        using var game = GameTest.Playing(HomeScene.Name);
        var random = new Random(2026);
        var openings = 0;
        for (var tap = 0; tap < 10_000; tap++)
        {
            if (!game.Shown(Corner.Gate))
            {
                game.Tap(Corner.Opener);
                openings += game.Shown(Corner.Gate) ? 1 : 0;
            }
            else if (random.Next(2) == 0)
            {
                game.Tap(Corner.Keys + random.Next(10));
            }
            else
            {
                game.Pointer.Tap(new Vector2(random.NextSingle() * VirtualScreen.Size.X, random.NextSingle() * VirtualScreen.Size.Y));
            }

            Assert.False(game.Shown(Corner.Sheet), $"the corner opened after {tap + 1} random taps");
        }

        Assert.True(openings > 30, $"the gate was opened only {openings} times");
        Assert.Equal(HomeScene.Name, game.Runtime.CurrentSceneName);
    }

    private static string Word(int digit) => new[] { "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine" }[digit];
}
