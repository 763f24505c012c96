using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>
/// The three instruction steps on their panel: wash your hands; the stove is hot, so the grown-up
/// cooks and the child stays a big step back; the child helps by handing over what the recipe card
/// shows. Each has its picture, its words and its paging buttons; all start hidden.
/// </summary>
internal static class Instructions
{
    public static InstructionParts Build(SceneObject canvas, Narrator narrator)
    {
        var panel = ScreenParts.Picture(canvas, "InstructionPanel", Level02Scene.Art + "instruction_panel.svg", at: Vector2.Zero, size: VirtualScreen.Size).Owner;
        var one = Step(canvas, narrator, "Step1", "wash", "wash_hands.svg", hasBack: false);
        var two = Step(canvas, narrator, "Step2", "hot", "step_back.svg", hasBack: true);
        var three = Step(canvas, narrator, "Step3", "help", "helper.svg", hasBack: true);
        panel.Hide();
        return new InstructionParts(panel, one, two, three);
    }

    /// <summary>A step whose caption says <paramref name="line"/> each time the step is shown; its forward button pulses once the line is said.</summary>
    private static InstructionStep Step(SceneObject canvas, Narrator narrator, string name, string line, string art, bool hasBack)
    {
        var step = ScreenParts.Sheet(canvas, name);
        ScreenParts.Picture(step, "Picture", Level02Scene.Art + art, at: new Vector2(0f, -60f), size: new Vector2(1200f, 720f));
        var back = hasBack ? PagingButtons.Back(step) : null;
        var next = PagingButtons.Next(step);
        var caption = Caption.Build(step, narrator, line, at: Level02Scene.CaptionAt, width: Level02Scene.CaptionWidth);
        next.Owner.Add<PulseAfterLine>().caption = caption;
        step.Hide();
        return new InstructionStep(step, back, next);
    }
}
