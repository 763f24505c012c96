/*
 * Runs short scripts of button presses and waits against the cooking instructions and checks what
 * is visible and which steps count as settled. A step appears at the press, but its flag follows
 * only after a delay of up to about a second, and the buttons depend on those flags. Each row
 * builds a fresh scene, plays its tokens in order and compares the end state only.
 */
using SafeSteps.Game.Lessons.Cooking;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Cooking;

/// <summary>The instruction steps and their settling, on five plain step objects and a panel.</summary>
public sealed class CookingInstructionControllerTests
{
    /// <summary>
    /// The order matters twice: it is the order of the controller's step list, and the order in
    /// which a row must name what is shown.
    /// </summary>
    private static readonly string[] Steps = ["One", "Two", "Three", "Stage", "Timer"];

    /// <summary>
    /// Presses and waits from the start ("2" step-two forward, "1b" step-one back, "3" step-three
    /// forward, "2b" step-two back, "c" cooking forward, "w0.5" half a second), then what is shown
    /// and the three flags (step two, step three, cooking).
    /// </summary>
    [Theory]
    [InlineData("w0.05", "", "000")]
    [InlineData("w0.15", "One Panel", "000")]
    [InlineData("w0.2 2", "Two Panel", "000")]
    [InlineData("w0.2 2 w0.5 3", "Two Panel", "000")]
    [InlineData("w0.2 2 w1.05", "Two Panel", "100")]
    [InlineData("w0.2 2 w0.5 2 w0.6", "Two Panel", "100")]
    [InlineData("w0.2 2 w0.5 2 w1.05", "Two Panel", "100")]
    [InlineData("w0.2 2 w1.05 3", "Three Panel", "100")]
    [InlineData("w0.2 2 w1.05 3 w1.05", "Three Panel", "010")]
    [InlineData("w0.2 2 w1.05 1b", "One Panel", "000")]
    [InlineData("w0.2 2 w1.05 3 w0.5 1b", "One Panel", "000")]
    [InlineData("w0.2 2 w1.05 3 w0.5 1b w0.6", "One Panel", "010")]
    [InlineData("w0.2 2 w1.05 3 w0.5 1b w0.6 c", "Stage Timer", "011")]
    [InlineData("w0.2 2 w1.05 3 w1.05 2b", "Two Panel", "010")]
    [InlineData("w0.2 2 w1.05 3 w1.05 2b w1.05", "Two Panel", "100")]
    [InlineData("w0.2 2 w1.05 3 w1.05 2", "Two Panel", "010")]
    [InlineData("w0.2 2 w1.05 3 w0.5 c", "Three Panel", "100")]
    [InlineData("w0.2 2 w1.05 3 w1.05 c", "Stage Timer", "011")]
    [InlineData("w0.2 2 w1.05 3 w1.05 c c", "Stage Timer", "011")]
    [InlineData("w0.2 2 w1.05 3 w1.05 c 2b", "Two Stage Timer", "011")]
    public void Each_button_acts_only_once_its_step_has_settled(string presses, string shown, string flags)
    {
        using var game = GameTest.Fixture(rt =>
        {
            var steps = Steps.Select(name => rt.Create(name)).ToList();
            var panel = rt.Create("Panel");
            // All steps and the panel start hidden, so whatever is visible later was shown by the
            // controller. The first rows place that opening between 0.05 and 0.15 seconds.
            steps.ForEach(s => s.Hide());
            panel.Hide();
            var controller = rt.Create("Controller").Add<CookingInstructionController>();
            controller.instructionSteps = steps;
            controller.instructionPanelImage = panel;
        });
        var controller = game.Object("Controller").Get<CookingInstructionController>()!;
        // In "w0.2 2 w0.5 2 w0.6" the flag is on 1.1 seconds after the first press, so the second
        // press does not restart the delay. In "w0.2 2 w0.5 3" the last press comes too early and
        // does nothing.
        foreach (var press in presses.Split(' '))
        {
            // Any token not listed is taken as a wait: its first letter is dropped and the rest
            // read as seconds, with a point as the decimal sign on every machine.
            Action act = press switch
            {
                "2" => controller.OnClickStepTwoButton,
                "1b" => controller.OnClickStepOneBackButton,
                "3" => controller.OnClickStepThreeButton,
                "2b" => controller.OnClickStepTwoBackButton,
                "c" => controller.OnClickCookingStepButton,
                _ => () => game.Wait(double.Parse(press[1..], System.Globalization.CultureInfo.InvariantCulture)),
            };
            act();
        }

        // Splitting an empty text would give one empty name instead of none, so that case is
        // handled apart.
        string[] expected = shown == "" ? [] : shown.Split(' ');
        Assert.Equal(expected, Steps.Append("Panel").Where(game.Shown).ToArray());
        Assert.Equal(flags, $"{Bit(controller.isStepTwoActivate)}{Bit(controller.isStepThreeActivate)}{Bit(controller.isCookingStepActivate)}");
    }

    private static char Bit(bool flag) => flag ? '1' : '0';
}
