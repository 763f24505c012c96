using System.Globalization;
using SafeSteps.Game.Lessons.Cooking;
using SafeSteps.Platform.Ui;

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

    /// <summary>Which way the tray turns, after how many turns to the left first: so a turn to the right is not refused at the row's end.</summary>
    [Theory]
    [InlineData("LeftArrow", -300f, 0)]
    [InlineData("LeftArrow", -300f, 3)]
    [InlineData("RightArrow", 300f, 2)]
    public void A_tap_on_a_tray_arrow_turns_the_row_one_place_exactly_as_a_swipe_that_way_does(string arrow, float swipe, int leftFirst)
    {
        var tapped = TrayAfter(leftFirst, child => child.Tap($"{Kitchen.Tray}/{arrow}"));
        var swiped = TrayAfter(leftFirst, child => Kitchen.Swipe(child, swipe));
        Assert.Equal(swiped, tapped);
    }

    /// <summary>Where each slot of the tray stands and how large, and the scrollbar, once the row has turned.</summary>
    private static string[] TrayAfter(int leftFirst, Action<GameTest> turn)
    {
        using var child = GameTest.Playing(Level02Scene.Name);
        Kitchen.ToTheStove(child);
        for (var i = 0; i < leftFirst; i++)
        {
            Kitchen.Swipe(child, -300f);
        }

        var before = child.MiddleOf(Kitchen.Food("Oil"));
        turn(child);
        child.Wait(0.5);
        Assert.NotEqual(before, child.MiddleOf(Kitchen.Food("Oil")));
        var bar = child.Object(Kitchen.Tray + "/Scrollbar").Get<Scrollbar>()!;
        return
        [
            .. Kitchen.Ingredients.Select(name => child.Object($"{Kitchen.Tray}/{name}").Rect!).Select(static r => string.Create(CultureInfo.InvariantCulture, $"{r.AnchoredPosition} {r.LocalScale.X:F3}")),
            bar.Value.ToString("F3", CultureInfo.InvariantCulture),
        ];
    }
}
