using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.LessonKit;

/// <summary>A fixture scene: a countdown card and a congratulation panel with three stars, nothing else.</summary>
public sealed class CountdownCard
{
    private readonly GameTest game;

    private CountdownCard(GameTest game)
    {
        this.game = game;
        Timer = game.Object("Canvas/CountDownPanel").Get<CountDownTimer>()!;
        Panel = game.Object("Canvas/Panel").Get<CongratulationPanelController>()!;
        Reports = game.Object("Reports").Get<StageReports>()!;
    }

    public CountDownTimer Timer { get; }

    public CongratulationPanelController Panel { get; }

    public List<SceneObject> Stars => Panel.starsGobjs;

    public SceneObject Text => Panel.congratsText!;

    public StageReports Reports { get; }

    /// <summary>The seconds the card shows.</summary>
    public string Shown => Timer.countDownText!.Text;

    public int StarsLit => Stars.Count(s => s.ActiveSelf);

    /// <summary>The fixture's layout: the card counting down from <paramref name="seconds"/>, the panel shown or not.</summary>
    public static Action<Runtime> Layout(float seconds = 60f, bool panelShown = true) => rt => Build(rt, seconds, panelShown);

    /// <summary>Shows the card of the loaded <see cref="Layout"/> and runs its first frame.</summary>
    public static CountdownCard Start(GameTest game)
    {
        var card = new CountdownCard(game);
        card.Timer.Owner.Show();
        game.Frame();
        return card;
    }

    /// <summary>The lesson's last slide arriving, as the slide lesson raises it.</summary>
    public static void SlideArrives(Slides slide) => LevelOneManager.OnNextSlideArrive.Raise(slide);

    /// <summary>Lets the clock run until it shows about <paramref name="left"/> seconds, as a child thinking would.</summary>
    public void RunDownTo(float left) => game.Wait(Timer.timeCount - left);

    /// <summary>The lesson asks the timer for the stage, as the hurt area does when the right answer lands.</summary>
    public void Answer()
    {
        Timer.EarlyStageTimer();
        Timer.MidStageTimer();
        Timer.EndStageTimer();
    }

    private static void Build(Runtime rt, float seconds, bool panelShown)
    {
        var canvas = ScreenParts.Canvas(rt, "Canvas");
        CountdownPanel.Build(canvas, seconds);
        var panel = rt.CreateInterface("Panel", canvas);
        var text = rt.CreateInterface("Text", panel);
        text.Transform.LocalScale = new Vector3(0.2f);
        var controller = panel.Add<CongratulationPanelController>();
        controller.starsGobjs = [.. Enumerable.Range(1, 3).Select(i => rt.CreateInterface($"Star{i}", panel))];
        controller.congratsText = text;
        controller.startScale = 1f;
        controller.endScale = 1.1f;
        panel.SetActive(panelShown);
        rt.Create("Reports").Add<StageReports>();
    }
}
