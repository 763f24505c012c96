/*
 * Plays the cooking scene through the pointer and checks the tray, the pan, the sounds, the
 * narrator and the ending. Most tests tap through the instructions with Kitchen.ToTheStove, bring
 * an ingredient to the middle of the tray by swiping, then carry it to the pan. Picking something
 * up hides the tray's controls and turns swiping off, and the tests follow both until they come
 * back. The pan's state is read through CookingPanActivator.instance and the swipe input through
 * GameManager.Instance, so these hold only while the scene is loaded.
 */
using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Game.Lessons.Cooking;
using SafeSteps.Game.Progress;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Audio;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Cooking;

/// <summary>The real "Level02" scene, played the way a child plays it.</summary>
public sealed class Level02Tests
{
    /// <summary>
    /// Seconds allowed on either side of a due time; a little more than one frame at 60 a second,
    /// which lasts about 0.017.
    /// </summary>
    private const double Margin = 0.02;

    /// <summary>
    /// The herbs are left out because they have no place in the order; the pan takes them at any
    /// time.
    /// </summary>
    private static readonly string[] Recipe = ["Oil", "Onion", "Pepper", "Salt", "Jug", "Chicken"];

    [Fact]
    public void The_menus_second_level_button_opens_the_cooking_lesson()
    {
        using var child = GameTest.Playing(LevelMenuScene.Name);
        child.Wait(0.5);
        child.Tap("Canvas/LevelHolder/Level2");
        child.Wait(2);
        Assert.Equal(Level02Scene.Name, child.Runtime.CurrentSceneName);
        Assert.True(child.Shown("Canvas/Step1"));
    }

    [Fact]
    public void Cooking_the_whole_recipe_in_order_with_the_herbs_ends_with_the_panel_its_stars_and_the_unlock()
    {
        using var child = GameTest.Playing(Level02Scene.Name);
        Kitchen.ToTheStove(child);
        Assert.True(child.Shown(Kitchen.Tray));
        Assert.False(child.Shown("Canvas/InstructionPanel"));

        foreach (var ingredient in Recipe)
        {
            Kitchen.Bring(child, ingredient);
            // The object is fetched before the carry because its path finds nothing once the pan
            // has used it up.
            var food = child.Object(Kitchen.Food(ingredient));
            Kitchen.CarryToPan(child, ingredient);
            // The tray must be back as soon as the finger lifts, while the food itself lives on
            // for up to about a second; hence the wait before it is checked as gone.
            Assert.True(child.Shown(Kitchen.Tray + "/LeftArrow"));
            Assert.True(GameManager.Instance!.slideTouchInputController!.Enabled);
            child.Wait(1.05);
            Assert.False(SceneObject.IsAlive(food));
        }

        Assert.Equal("washafter", child.Object(Kitchen.Stage + "/Caption").Get<SafeSteps.Game.LessonKit.SpokenCaption>()!.Line);
        Kitchen.Bring(child, "Herbs");
        // The panel's delay runs from the frame in which the pan took the last thing, not from the
        // release, so that frame's time is kept. It would be NaN had the pan not reacted during
        // the glide.
        var last = Kitchen.CarryToPan(child, "Herbs");
        Assert.Equal(Level02Scene.TotalIngredients, CookingPanActivator.instance!.ingredientCount);
        // The panel has to appear within a narrow window: still hidden 0.02 seconds before it is
        // due, and shown 0.02 seconds plus one frame after. The extra frame allows for time moving
        // in whole frames.
        child.WaitUntil(last + CookingPanActivator.PanelDelay - Margin);
        Assert.False(child.Shown("CongratsCanvas/CongratsPanel"));
        child.WaitUntil(last + CookingPanActivator.PanelDelay + Margin + (1 / 60.0));
        Assert.True(child.Shown("CongratsCanvas/CongratsPanel"));
        Assert.False(child.Shown(Kitchen.Tray));
        Assert.False(child.Shown("Canvas/PauseButton"));
        Assert.False(child.Shown("Canvas/CountDownPanel/Display"));

        child.Wait(0.5);
        var stars = Enumerable.Range(1, 3).Count(i => child.Shown($"CongratsCanvas/CongratsPanel/Star{i}"));
        Assert.InRange(stars, 1, 3);

        // The panel's next button opens the lesson after this one, the campfire.
        child.Tap("CongratsCanvas/CongratsPanel/NextButton");
        child.Wait(0.5);
        Assert.Equal("Level03", child.Runtime.CurrentSceneName);
        Assert.Equal(LessonProgress.UnlockCountFor(Level02Scene.LessonNumber), child.Stored(ProgressKeys.UnlockLevel));
        // Checked last so that it covers the whole play, the change to the next scene included.
        Assert.DoesNotContain(child.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_onion_before_the_oil_is_turned_away_with_a_jolt_and_the_wrong_sound_and_goes_home_when_let_go()
    {
        using var child = GameTest.Playing(Level02Scene.Name);
        Kitchen.ToTheStove(child);
        // One second of a constant 0.25 takes the place of the wrong sound. With the other sources
        // quiet, a peak above 0.2 in the mix can then only be this clip.
        var marker = AudioClip.FromSamples("marker", Enumerable.Repeat(0.25f, AudioMixer.SampleRate).ToArray(), 1, AudioMixer.SampleRate);
        SoundManager.instance!.wrongAnswerSfx = marker;
        child.WaitForVoices();
        child.Object("BgMusic").Get<AudioSource>()!.Stop();
        child.Object("Narrator").Get<AudioSource>()!.Mute = true;

        // The buttons' clicks and the music's end ring on for a moment.
        child.Wait(1);
        // This first reading is thrown away, so that what is left in the mixer goes with it; the
        // second one has to be fully silent.
        Loudest(child);
        Assert.Equal(0f, Loudest(child));

        // The onion lies one place right of the oil, so a single swipe to the left brings it to
        // the middle.
        Kitchen.Swipe(child, -300f);
        var onion = child.Object(Kitchen.Food("Onion"));
        var home = onion.Rect!.AnchoredPosition;
        child.Pointer.Press(child.MiddleOf(Kitchen.Food("Onion")));
        Assert.False(onion.Get<AnimationStateMachine>()!.Enabled);
        // The glide ends in the frame the pan refuses the onion, with the finger still down. The
        // jolt, the sound and the hidden tray are therefore checked before the release undoes the
        // carry.
        child.Pointer.Glide(child.MiddleOf(Kitchen.Pan), GameTest.DragFrames, stopWhen: () => child.Log.Lines.Contains("Onion wrong sq"));
        Assert.Contains("Onion wrong sq", child.Log.Lines);
        Assert.NotEqual(0f, child.Object("Main Camera").Transform.EulerAngles.Y);
        Assert.True(Loudest(child) > 0.2f);
        Assert.False(child.Shown(Kitchen.Tray + "/LeftArrow"));
        Assert.False(GameManager.Instance!.slideTouchInputController!.Enabled);
        // A refusal must not move the recipe on: the pan still waits for its first ingredient.
        Assert.Equal(0, CookingPanActivator.instance!.ingrediant_Id);

        child.Release();
        // The refused onion returns in the release itself, without a frame in between, and its
        // animation, switched off by the press, runs again.
        Assert.Equal(home, onion.Rect.AnchoredPosition);
        Assert.True(onion.Get<AnimationStateMachine>()!.Enabled);
        Assert.True(child.Shown(Kitchen.Tray + "/LeftArrow"));
        Assert.True(GameManager.Instance.slideTouchInputController.Enabled);
        child.Wait(CameraShaker.RestDelay);
        Assert.Equal(Vector3.Zero, child.Object("Main Camera").Transform.EulerAngles);
        Assert.Equal(CameraShaker.RestPosition, child.Object("Main Camera").Transform.Position);
    }

    [Fact]
    public void Each_step_is_said_the_turned_away_onion_gets_a_not_yet_and_the_oil_in_the_pan_is_ticked_and_asks_for_the_onion()
    {
        using var child = GameTest.Playing(Level02Scene.Name);
        Kitchen.ToTheStove(child);
        // The onion is carried from where it stands beside the oil, without a swipe first, so the
        // refusal comes before anything has been accepted.
        Kitchen.CarryToPan(child, "Onion");
        Kitchen.CarryToPan(child, "Oil");
        child.Wait(3);
        // The first three lines belong to the instruction steps and "oil" to the arrival at the
        // stove; "notyet" answers the refused onion and "onion" follows the accepted oil. The
        // whole list is compared, so a missing, repeated or misplaced line fails.
        string[] said = ["wash", "hot", "help", "oil", "notyet", "onion"];
        Assert.Equal(said.Select(l => $"Narrator says '{l}'"), child.Log.Lines.Where(l => l.StartsWith("Narrator says", StringComparison.Ordinal)));

        // The card ticks the oil and rings the onion.
        const string card = Kitchen.Stage + "/RecipeCard";
        Assert.Equal([true, false, false, false, false, false], Enumerable.Range(1, 6).Select(i => child.Shown($"{card}/Done{i}")));
        Assert.Equal(child.MiddleOf(card + "/Step2"), child.MiddleOf(card + "/Next"), new Vector2Near(0.5f));
    }

    /// <summary>What is carried, where it is let go, and whether it then stays where it was let go.</summary>
    [Theory]
    [InlineData("Oil", "pan", true)]
    [InlineData("Oil", "wall", false)]
    [InlineData("Oil", "nowhere", false)]
    [InlineData("Herbs", "pan", true)]
    [InlineData("Herbs", "wall", false)]
    public void A_carried_thing_stays_with_the_pan_only_when_the_pan_took_it_and_otherwise_jumps_home(string ingredient, string where, bool stays)
    {
        // In the herbs row the herbs go in before the oil and still count as one, which shows that
        // the pan's order does not bind them.
        using var child = GameTest.Playing(Level02Scene.Name);
        Kitchen.ToTheStove(child);
        Kitchen.Bring(child, ingredient);
        var food = child.Object(Kitchen.Food(ingredient));
        var from = child.MiddleOf(Kitchen.Food(ingredient));
        var to = where switch
        {
            "pan" => child.MiddleOf(Kitchen.Pan),
            "wall" => new Vector2(150f, 380f),
            _ => from,
        };
        child.Pointer.Press(from);
        if (where != "nowhere")
        {
            child.Pointer.Glide(to, GameTest.DragFrames);
        }

        // Without a glide this press and release make a tap, which picks the thing up and leaves
        // it carried; that is why the "nowhere" case needs a second tap to let go.
        child.Release();
        if (where == "nowhere")
        {
            // A tap picks it up where it is; a second tap on it lets it go there, as a drag would.
            Assert.False(food.Get<AnimationStateMachine>()!.Enabled);
            child.Pointer.Tap(from);
        }

        // Home is the zero position within the slot, so any other position means the thing stayed.
        // This has to be read straight after the release, as the pan later destroys what it took.
        Assert.Equal(stays, food.Rect!.AnchoredPosition != Vector2.Zero);
        Assert.Equal(!stays, food.Get<AnimationStateMachine>()!.Enabled);
        Assert.True(child.Shown(Kitchen.Tray + "/Scrollbar"));
        Assert.True(GameManager.Instance!.slideTouchInputController!.Enabled);
        Assert.Equal(stays ? 1 : 0, CookingPanActivator.instance!.ingredientCount);
    }

    [Fact]
    public void A_tap_on_the_oil_and_a_tap_on_the_pan_carry_it_in_as_a_drag_would()
    {
        using var child = GameTest.Playing(Level02Scene.Name);
        Kitchen.ToTheStove(child);
        child.Tap(Kitchen.Food("Oil"));
        Assert.True(child.Shown(Kitchen.Food("Oil") + "/PickGlow"));
        child.Tap(Kitchen.Pan);
        // The first wait gives the oil time to reach the pan and be accepted, the second time to
        // be destroyed; a single check at the end would not tell the two apart.
        child.Wait(0.5);
        Assert.True(CookingPanActivator.instance!.isPanGetOil);
        child.Wait(1);
        Assert.Null(child.Runtime.Find(Kitchen.Food("Oil")));
        Assert.True(child.Shown(Kitchen.Tray + "/LeftArrow"));
        Assert.True(GameManager.Instance!.slideTouchInputController!.Enabled);
    }

    [Fact]
    public void An_ingredient_goes_home_to_its_place_in_its_slot_after_the_carousel_has_moved()
    {
        using var child = GameTest.Playing(Level02Scene.Name);
        Kitchen.ToTheStove(child);
        // Two swipes put the pepper, third in the row, in the middle. Its home must follow the
        // slot: a screen position remembered from the start would send it to where the slot used
        // to be.
        Kitchen.Swipe(child, -300f);
        Kitchen.Swipe(child, -300f);
        var pepper = child.Object(Kitchen.Food("Pepper"));
        child.Pointer.Press(child.MiddleOf(Kitchen.Food("Pepper")));
        child.Pointer.Glide(new Vector2(300f, 800f), GameTest.DragFrames);
        Assert.Equal(new Vector2(300f, 800f), child.MiddleOf(Kitchen.Food("Pepper")), new Vector2Near(0.5f));
        child.Release();
        Assert.Equal(Vector2.Zero, pepper.Rect!.AnchoredPosition);
        Assert.Equal(new Vector2(960f, 200f), child.MiddleOf(Kitchen.Food("Pepper")), new Vector2Near(0.5f));
    }

    [Fact]
    public void Holding_the_oil_over_the_pan_until_it_is_gone_still_brings_the_tray_back()
    {
        using var child = GameTest.Playing(Level02Scene.Name);
        Kitchen.ToTheStove(child);
        child.Pointer.Press(child.MiddleOf(Kitchen.Food("Oil")));
        child.Pointer.Glide(child.MiddleOf(Kitchen.Pan), GameTest.DragFrames);
        // The finger stays down while the pan uses up the oil, so the tray has to return without
        // any release to trigger it.
        child.Wait(1.2);
        Assert.Null(child.Runtime.Find(Kitchen.Food("Oil")));
        Assert.True(child.Shown(Kitchen.Tray + "/LeftArrow"));
        Assert.True(GameManager.Instance!.slideTouchInputController!.Enabled);
        // Letting go with nothing left to carry must do no harm; the swipe that follows shows that
        // the tray still moves by exactly one place.
        child.Release();
        Kitchen.Swipe(child, -300f);
        Assert.Equal(new Vector2(960f, 200f), child.MiddleOf(Kitchen.Food("Onion")), new Vector2Near(0.5f));
    }

    /// <summary>
    /// Renders the next 800 sample frames of the mix and returns their highest absolute value, so 0
    /// means that every sample in every channel was silent. Each call takes a new stretch of sound,
    /// which makes the order of calls matter.
    /// </summary>
    private static float Loudest(GameTest child)
    {
        var mix = new float[800 * AudioMixer.Channels];
        child.Runtime.Audio.Render(mix);
        return mix.Max(Math.Abs);
    }
}
