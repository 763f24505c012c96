using SafeSteps.Game.Lessons.Cooking;
using SafeSteps.Platform.Input;

namespace SafeSteps.Game.Tests.Lessons.Cooking;

/// <summary>
/// The real "Level02" scene played by a child who cannot hold a finger down or uses keys: the
/// instruction steps by the ring, the tray turned by its arrows, the ingredients tapped into the pan.
/// </summary>
public sealed class Level02WithoutDraggingTests
{
    private const string StepTwo = "Canvas/Step2";

    [Fact]
    public void While_a_step_settles_its_pale_buttons_are_off_the_ring_and_take_no_press_until_they_act()
    {
        using var child = GameTest.Playing(Level02Scene.Name);
        child.Wait(0.2);
        child.ChooseByKeys("Canvas/Step1/NextButton");

        // The ring comes back at once, but not onto a button that would do nothing yet.
        child.Frame();
        Assert.NotNull(child.Focused);
        Assert.DoesNotContain(StepTwo + "/NextButton", child.FocusRound());
        Assert.DoesNotContain(StepTwo + "/PreviousButton", child.FocusRound());
        child.Tap(StepTwo + "/NextButton");
        Assert.True(child.Shown(StepTwo));

        child.Wait(CookingInstructionController.SettleSeconds);
        Assert.Contains(StepTwo + "/NextButton", child.FocusRound());
        Assert.Contains(StepTwo + "/PreviousButton", child.FocusRound());
        child.Tap(StepTwo + "/NextButton");
        Assert.True(child.Shown("Canvas/Step3"));
    }
}
