/*
 * Checks what the lesson's decision step does on a right and on a wrong answer. Decision builds
 * the step switcher, the decision itself, the wobbling buttons and the red layer; Hear adds a
 * listener for the two events. The tests call the click methods directly, then step game time to
 * watch the layer flash for 0.4 s and the button wobble for 0.5 s. The decision is given no
 * reference to the wobbler or the layer, so a click reaches them without any wiring in the setup.
 */
using System.Numerics;
using SafeSteps.Game.Lessons.Fire;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Lessons.Fire;

public class DecisionTests
{
    /// <summary>
    /// Slack of two time steps, added to an expected end so that a check does not fall on the very
    /// frame in which the effect finishes.
    /// </summary>
    private const double Margin = 2 * GameTest.Dt;

    [Fact]
    public void Water_shows_the_result_and_hides_every_step_the_interface_before_the_answer_is_told()
    {
        using var game = new GameTest();
        var scene = Decision(game, steps: 4);
        var told = new List<(AnswerWiseSfx Answer, bool UiShown, bool EnvShown)>();
        // The listener records what is visible at the moment it is called, since the state after
        // the click could not show the order of the steps.
        Hear(game, answer => told.Add((answer, scene.Switcher.sequenceUIs.Any(s => s.ActiveSelf), scene.Switcher.sequenceEnvs.Any(s => s.ActiveSelf))));

        scene.Decision.OnClickWaterButton();

        Assert.True(scene.Decision.resultPanel!.ActiveSelf && scene.Decision.resultEnv!.ActiveSelf);
        Assert.All(scene.Switcher.sequenceUIs.Concat(scene.Switcher.sequenceEnvs), s => Assert.False(s.ActiveSelf));
        // At the call the step interfaces are already hidden while an environment is still shown.
        // The environments go only after the answer is told, so a listener may still find them
        // there.
        Assert.Equal([(AnswerWiseSfx.correct, false, true)], told);
        Assert.Empty(game.Log.Lines);
    }

    /// <summary>
    /// With no steps there is nothing to hide, and the click must still run through to the result
    /// and the event.
    /// </summary>
    [Fact]
    public void Water_with_empty_step_lists_still_shows_the_result_and_tells_the_answer()
    {
        using var game = new GameTest();
        var scene = Decision(game, steps: 0);
        var told = new List<AnswerWiseSfx>();
        Hear(game, told.Add);
        scene.Decision.OnClickWaterButton();
        Assert.True(scene.Decision.resultPanel!.ActiveSelf && scene.Decision.resultEnv!.ActiveSelf);
        Assert.Equal([AnswerWiseSfx.correct], told);
    }

    [Theory]
    [InlineData(WrongButton.wood, "Wood", "Fire")]
    [InlineData(WrongButton.fire, "Fire", "Wood")]
    public void A_wrong_answer_is_told_first_then_wobbles_its_own_button_and_flashes_the_warm_layer(WrongButton wrong, string chosen, string other)
    {
        using var game = new GameTest();
        var scene = Decision(game, steps: 4);
        var order = new List<string>();
        Hear(game, answer => order.Add($"answer {answer}"), button => order.Add($"wrong {button}"));
        var button = game.Object(chosen).Transform;
        var still = game.Object(other).Transform;
        var layer = scene.Layer;
        // One frame runs first so that the new components are under way before the start time is
        // taken.
        game.Frame();
        var start = game.Time;

        Tap(scene.Decision, wrong);
        // Checked with no frame in between: both events are raised inside the click, the general
        // answer before the particular button.
        Assert.Equal(["answer wrong", $"wrong {wrong}"], order);
        Assert.True(layer.Owner.ActiveSelf);
        // The flash begins clear, is near full strength at 0.2 s and is hidden again by 0.4 s.
        Assert.Equal(0f, layer.Alpha);

        game.WaitUntil(start + 0.2);
        Assert.Equal(1f, layer.Alpha, 0.1f);
        Assert.NotEqual(Vector3.One, button.LocalScale);
        Assert.NotEqual(Vector3.Zero, button.LocalEulerAngles);
        // The other button must keep still, which shows that the wobble is chosen by the answer
        // given.
        Assert.Equal(Vector3.One, still.LocalScale);
        game.WaitUntil(start + 0.4 + Margin);
        Assert.False(layer.Owner.ActiveSelf);
        game.WaitUntil(start + 0.5 + Margin);
        Assert.Equal(Vector3.One, button.LocalScale);
        Assert.Equal(Vector3.Zero, button.LocalEulerAngles);
        // A wrong answer leaves the player on the question: the last of the four steps, index 3,
        // stays up and no result appears.
        Assert.True(scene.Switcher.sequenceUIs[3].ActiveSelf);
        Assert.False(scene.Decision.resultPanel!.ActiveSelf);
    }

    /// <summary>
    /// The second flash starts at 0.3 s and would last until 0.7 s by itself, but the end of the
    /// first at 0.4 s hides the layer they share. Watching each frame up to 1.0 s shows that the
    /// second does not bring it back.
    /// </summary>
    [Fact]
    public void A_second_wrong_answer_within_the_flash_starts_it_again_from_clear_and_the_first_one_cuts_it_short()
    {
        using var game = new GameTest();
        var scene = Decision(game, steps: 4);
        game.Frame();
        var start = game.Time;
        scene.Decision.OnClickWoodButton();
        game.WaitUntil(start + 0.3);
        scene.Decision.OnClickFireButton();
        Assert.Equal(0f, scene.Layer.Alpha);
        Assert.True(scene.Layer.Owner.ActiveSelf);
        game.WaitUntil(start + 0.4 + Margin);
        Assert.False(scene.Layer.Owner.ActiveSelf);
        while (game.Time < start + 1.0)
        {
            game.Frame();
            Assert.False(scene.Layer.Owner.ActiveSelf);
        }
    }

    [Fact]
    public void A_second_tap_during_a_wobble_wobbles_again_from_where_it_was_and_rests_there()
    {
        using var game = new GameTest();
        var scene = Decision(game, steps: 4);
        var wood = game.Object("Wood").Transform;
        game.Frame();
        scene.Decision.OnClickWoodButton();
        // Half of the 0.5 s wobble, so the button is away from its normal size when the second tap
        // comes.
        game.Wait(0.25);
        var atTap = wood.LocalScale;
        scene.Decision.OnClickWoodButton();
        // Longer than one whole wobble, so the second has ended and what is read here is the
        // resting pose, not a swing.
        game.Wait(0.6);
        var (scale, turn) = (wood.LocalScale, wood.LocalEulerAngles);

        // The new wobble takes the button as it stands in the next animation step, one frame's swing on.
        Assert.Equal(atTap.X, scale.X, 0.15f);
        Assert.NotEqual(1f, scale.X, 0.05f);
        Assert.NotEqual(Vector3.Zero, turn);
        // A further wait with no change proves that the button has come to rest out of shape
        // rather than still moving.
        game.Wait(0.5);
        Assert.Equal(scale, wood.LocalScale);
        Assert.Equal(turn, wood.LocalEulerAngles);
    }

    [Fact]
    public void A_button_the_decision_does_not_know_wobbles_nothing()
    {
        using var game = new GameTest();
        Decision(game, steps: 4);
        game.Frame();
        // The value 7 matches neither button of the setup. The call goes straight to the wobbler
        // because the decision's click methods only send wood or fire.
        game.Object("Wobbler").Get<LvlThreeDecisionButtonController>()!.ButtonDeformer((WrongButton)7);
        game.Wait(0.2);
        Assert.Equal(Vector3.One, game.Object("Wood").Transform.LocalScale);
        Assert.Equal(Vector3.One, game.Object("Fire").Transform.LocalScale);
        Assert.Empty(game.Log.Lines);
    }

    private static void Tap(LThreeSequenceFour decision, WrongButton wrong)
    {
        if (wrong == WrongButton.wood)
        {
            decision.OnClickWoodButton();
        }
        else
        {
            decision.OnClickFireButton();
        }
    }

    /// <summary>Listens to the decision's two events from a component of its own, as the scene's listeners do.</summary>
    private static void Hear(GameTest game, Action<AnswerWiseSfx> answer, Action<WrongButton>? wrong = null)
    {
        // The listener may subscribe before its two actions are set, because it looks them up when
        // an event arrives. A null action just ignores the event.
        var ear = game.Runtime.Create("Ear").Add<AnswerEar>();
        ear.answer = answer;
        ear.wrong = wrong;
    }

    /// <summary>
    /// The decision step: a switcher over <paramref name="steps"/> steps with the last one shown, the
    /// decision with its result, the fire and wood buttons with their wobble, and the warm layer with
    /// its flash.
    /// </summary>
    private static (LevelThreeManager Switcher, LThreeSequenceFour Decision, CanvasGroup Layer) Decision(GameTest game, int steps)
    {
        var switcher = game.Runtime.Create("LevelThreeManager").Add<LevelThreeManager>();
        for (var step = 0; step < steps; step++)
        {
            switcher.sequenceUIs.Add(game.Element($"Ui{step}"));
            switcher.sequenceEnvs.Add(game.Element($"Env{step}"));
            // Only the last step is shown, as when play has reached the question. With zero steps
            // the loop does not run and both lists stay empty.
            switcher.sequenceUIs[step].SetActive(step == steps - 1);
            switcher.sequenceEnvs[step].SetActive(step == steps - 1);
        }

        var decision = game.Runtime.Create("Decision").Add<LThreeSequenceFour>();
        decision.resultPanel = game.Element("ResultPanel");
        decision.resultEnv = game.Element("ResultEnv");
        // The result starts hidden, so finding it shown later can only be the work of the water
        // answer.
        decision.resultPanel.Hide();
        decision.resultEnv.Hide();

        var wobbler = game.Runtime.Create("Wobbler");
        // Fire comes first and wood second. The wobble test depends on this order to see each
        // answer move its own button.
        wobbler.Add<LvlThreeDecisionButtonController>().wrongButtons = [game.Element("Fire"), game.Element("Wood")];
        var layer = game.Element("RedLayer").Add<CanvasGroup>();
        layer.Owner.Hide();
        wobbler.Add<WrongAnswerRedBlinker>().redBlinkBg = layer;
        return (switcher, decision, layer);
    }
}
