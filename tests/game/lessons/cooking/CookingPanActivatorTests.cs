/*
 * Puts named things into a cooking pan and checks how it judges them, what happens to them
 * afterwards and how the lesson ends. PanScene builds the game and moves things in and out, while
 * the tests read the activator's counters and flags, the effects and the log. Time is measured
 * from the moment a thing has entered, and the checks stand just before or after each due time.
 * The recipe order and the accepted count are separate: herbs raise only the count, and it is the
 * count that leads to the ending.
 */
using System.Numerics;
using SafeSteps.Game.Lessons.Cooking;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Cooking;

/// <summary>The pan judging what enters it, in a small scene: the order, the free herbs, the flight and the ending.</summary>
public sealed class CookingPanActivatorTests
{
    /// <summary>
    /// The six things of the recipe and the herbs.
    /// </summary>
    public const int AllSeven = 7;

    /// <summary>
    /// Slightly more than one frame of a sixtieth of a second, to keep checks clear of the exact
    /// due time.
    /// </summary>
    private const double Margin = 0.02;

    /// <summary>
    /// Things put into the pan one after another and taken out again (a "~" makes the one before
    /// leave and enter again where it is, as while it flies into the pan), and what the pan then holds: the order index, the accepted count, the wrong
    /// contacts and the log lines they wrote.
    /// </summary>
    [Theory]
    [InlineData("Oil", 1, 1, 0, "")]
    [InlineData("Onion", 0, 0, 1, "Onion wrong sq")]
    [InlineData("Onion Oil Onion", 2, 2, 1, "Onion wrong sq")]
    [InlineData("Oil Pepper", 1, 1, 1, "")]
    [InlineData("Oil Pepper Onion Pepper", 3, 3, 1, "")]
    [InlineData("Chicken Jug Salt", 0, 0, 3, "")]
    [InlineData("Oil Onion Pepper Salt Jug Chicken", 6, 6, 0, "")]
    [InlineData("Oil ~ Onion ~", 2, 2, 0, "")]
    [InlineData("Spoon", 0, 0, 0, "")]
    [InlineData("Herbs", 0, 1, 0, "")]
    [InlineData("Herbs Herbs", 0, 2, 0, "")]
    [InlineData("Onion Onion", 0, 0, 2, "Onion wrong sq|Onion wrong sq")]
    [InlineData("Oil Oil", 1, 1, 0, "")]
    [InlineData("Onion Herbs Oil", 1, 2, 1, "Onion wrong sq")]
    public void Only_the_next_of_the_recipe_and_the_herbs_are_taken(string entries, int order, int accepted, int wrong, string lines)
    {
        // No row comes near 99 accepted things, so the ending cannot start and disturb the counts.
        var (game, pan) = PanScene.Build(totalIngredients: 99);
        using var _ = game;
        var jolts = new List<double>();
        var listener = game.Runtime.Create("Listener").Add<WrongContactListener>();
        listener.heard = () => jolts.Add(game.Time);
        game.Frame();

        string? last = null;
        foreach (var entry in entries.Split(' '))
        {
            // Sends the previous thing out and in again without changing which one is last. A row
            // must therefore not begin with this sign, as there would be nothing to repeat.
            if (entry == "~")
            {
                pan.Flicker(last!);
                continue;
            }

            pan.PutIn(entry);
            pan.TakeOut(entry);
            last = entry;
        }

        var activator = pan.Activator;
        // For "Onion Herbs Oil" the onion is wrong because oil is due first, the herbs raise only
        // the count, and the oil raises both. That leaves order 1, accepted 2 and wrong 1.
        Assert.Equal(order, activator.ingrediant_Id);
        Assert.Equal(accepted, activator.ingredientCount);
        Assert.Equal(wrong, jolts.Count);
        Assert.Equal(wrong, pan.EffectCount("WrongEffect"));
        Assert.Equal(accepted, pan.EffectCount("CorrectEffect"));
        string[] expected = lines == "" ? [] : lines.Split('|');
        // Only a wrongly timed onion is expected to write such a line; "Oil Pepper" has a wrong
        // contact and no line.
        Assert.Equal(expected, game.Log.Lines.Where(l => l.EndsWith("wrong sq", StringComparison.Ordinal)));
        bool[] flags = [activator.isPanGetOil, activator.isPanGetOnionSq, activator.isPanGetPepperSq, activator.isPanGetSaltSq, activator.isPanGetJugSq, activator.isPanGetChickenSq];
        // Each recipe step sets one flag, so the number of flags set must equal the order index.
        // Herbs have no flag among these.
        Assert.Equal(order, flags.Count(f => f));
    }

    [Fact]
    public void The_oil_flies_to_the_pans_point_shrinks_away_and_is_gone_a_second_after_it_entered()
    {
        var (game, pan) = PanScene.Build();
        using var _ = game;
        game.Frame();
        pan.PutIn("Oil");
        var contact = game.Time;
        // The reference is kept because the object is examined up to and beyond its removal.
        var oil = pan.Thing("Oil");
        Assert.True(pan.Activator.isPanGetOil);
        Assert.Equal(1, pan.EffectCount("CorrectEffect"));

        game.WaitUntil(contact + CookingPanActivator.FlySeconds + Margin);
        // The three stages are checked in turn: at the target once the flight time is over, shrunk
        // to nothing after the shrink time, but still alive until a full second after contact.
        Assert.Equal(PanScene.TargetMiddle, PointerDriver.MiddleOf(oil), new Vector2Near(0.5f));
        game.WaitUntil(contact + CookingPanActivator.FlySeconds + CookingPanActivator.ShrinkSeconds + Margin);
        Assert.Equal(0f, oil.Transform.LocalScale.X, 0.001f);
        game.WaitUntil(contact + 1.0 - Margin);
        Assert.True(SceneObject.IsAlive(oil));
        game.WaitUntil(contact + 1.0 + Margin);
        Assert.False(SceneObject.IsAlive(oil));
    }

    [Fact]
    public void A_thing_turned_away_is_left_where_it_is_held_and_the_herbs_go_half_a_second_after_they_entered()
    {
        var (game, pan) = PanScene.Build();
        using var _ = game;
        game.Frame();
        var herbs = pan.Thing("Herbs");
        pan.PutIn("Onion");
        pan.PutIn("Herbs");
        var herbsIn = game.Time;
        game.Wait(0.4);
        // At 0.4 seconds neither thing has moved from the middle of the pan. The onion was refused
        // and stays for good, while the herbs were taken but do not fly as the oil does; they are
        // simply removed after their delay.
        Assert.Equal(PanScene.PanMiddle, PointerDriver.MiddleOf(pan.Thing("Onion")), new Vector2Near(0.01f));
        Assert.Equal(Vector3.One, pan.Thing("Onion").Transform.LocalScale);
        Assert.Equal(PanScene.PanMiddle, PointerDriver.MiddleOf(pan.Thing("Herbs")), new Vector2Near(0.01f));
        game.WaitUntil(herbsIn + CookingPanActivator.RemovalDelay + Margin);
        Assert.False(SceneObject.IsAlive(herbs));
        Assert.True(SceneObject.IsAlive(pan.Thing("Onion")));
    }

    /// <summary>Seconds left when the last ingredient goes in, and the stars the panel then lights.</summary>
    [Theory]
    [InlineData(55f, 3)]
    [InlineData(40f, 2)]
    [InlineData(20f, 1)]
    [InlineData(3f, 0)]
    public void The_seventh_ends_the_lesson_once_with_the_cover_the_panel_at_1_2_seconds_and_the_stars_of_the_time(float secondsLeft, int stars)
    {
        // The extra 0.2 seconds allow for the time that passes while the first six go in, so about
        // the row's value is left at the seventh.
        var (game, pan) = PanScene.Build(secondsLeft: secondsLeft + 0.2f);
        using var _ = game;
        game.Frame();
        foreach (var tag in (string[])["Oil", "Onion", "Pepper", "Salt", "Jug", "Chicken"])
        {
            pan.PutIn(tag);
        }

        // Six accepted things are not enough. The cover must come up with the seventh, within the
        // same call.
        Assert.False(game.Shown("TransitionCanvas/TransitionPanel"));
        pan.PutIn("Herbs");
        var last = game.Time;
        Assert.True(game.Shown("TransitionCanvas/TransitionPanel"));
        // The cover is already up at this point, so counting starts at one and only a new
        // appearance adds to it.
        var wasShown = true;
        var covers = 1;
        // Goes frame by frame rather than in one wait, so that a brief return of the cover or an
        // early panel is not missed.
        while (game.Time < last + CookingPanActivator.PanelDelay - Margin)
        {
            game.Frame();
            CountCover(game, ref wasShown, ref covers);
            Assert.False(game.Shown("CongratsCanvas/CongratsPanel"));
            Assert.True(game.Shown("Canvas/Tray"));
        }

        // One more frame than the usual margin is allowed for the panel to show and the lesson's
        // controls to go.
        game.WaitUntil(last + CookingPanActivator.PanelDelay + Margin + (1 / 60.0));
        Assert.True(game.Shown("CongratsCanvas/CongratsPanel"));
        Assert.False(game.Shown("Canvas/Tray"));
        Assert.False(game.Shown("Canvas/CountdownHolder"));
        Assert.False(game.Shown("Canvas/PauseButton"));
        Assert.Equal(0, pan.Activator.totalIngredients);

        // The herbs' copy counted twice would meet the total again; the ending must not start over.
        for (var i = 0; i < 120; i++)
        {
            game.Frame();
            CountCover(game, ref wasShown, ref covers);
        }

        Assert.Equal(1, covers);
        Assert.Equal(stars, Enumerable.Range(1, 3).Count(i => game.Shown($"CongratsCanvas/CongratsPanel/Star{i}")));
    }

    [Fact]
    public void With_nothing_to_take_the_ending_begins_in_the_first_frame()
    {
        var (game, _) = PanScene.Build(totalIngredients: 0);
        using var __ = game;
        game.Frame();
        // The accepted count starts at zero and already meets a total of zero, so no contact is
        // needed for the cover to appear.
        Assert.True(game.Shown("TransitionCanvas/TransitionPanel"));
    }

    /// <summary>
    /// Counts a change from hidden to shown, not the frames in which the cover is up: shown, shown,
    /// hidden, shown adds one to a count that began with it visible. The caller keeps both values
    /// between calls and must call once after each frame, or a short flash could slip by.
    /// </summary>
    private static void CountCover(GameTest game, ref bool wasShown, ref int covers)
    {
        var shown = game.Shown("TransitionCanvas/TransitionPanel");
        if (shown && !wasShown)
        {
            covers++;
        }

        wasShown = shown;
    }
}
