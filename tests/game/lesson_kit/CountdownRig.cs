/*
 * Builds a small scene with a countdown card, a congratulation panel and a stage reporter, and
 * hands its parts to a test. The constructor loads the scene, looks the parts up by path, then
 * shows the card and runs one frame, so a test begins with the countdown already going. From there
 * a test runs the clock down, answers or raises a slide's arrival, and reads the text and the
 * stars. The rig owns the game it runs in, so it has to be disposed.
 */
using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Progress;
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.SlideLesson;

/// <summary>A countdown card and a congratulation panel with three stars, both shown, nothing else.</summary>
public sealed class CountdownRig : IDisposable
{
    public CountdownRig(float seconds = 60f, bool panelShown = true)
    {
        Rig = new Rig(new SceneCatalog().Add("Fixture", rt => Build(rt, seconds, panelShown)));
        Rig.Runtime.LoadSceneNow("Fixture");
        Timer = Rig.Runtime.Find("Canvas/CountDownPanel")!.Get<CountDownTimer>()!;
        Panel = Rig.Runtime.Find("Canvas/Panel")!.Get<CongratulationPanelController>()!;
        // This is the controller's own list, not a copy, so StarsLit sees what the panel switches
        // on or off.
        Stars = Panel.starsGobjs;
        Text = Panel.congratsText!;
        Reports = Rig.Runtime.Find("Reports")!.Get<StageReports>()!;
        Timer.Owner.Show();
        Rig.Frame();
    }

    private static void Build(Runtime rt, float seconds, bool panelShown)
    {
        var canvas = ScreenParts.Canvas(rt, "Canvas");
        CountdownPanel.Build(canvas, seconds);
        var panel = rt.CreateInterface("Panel", canvas);
        var text = rt.CreateInterface("Text", panel);
        // Starts the text small, so that a zoom up to full size can be seen.
        text.Transform.LocalScale = new Vector3(0.2f);
        var controller = panel.Add<CongratulationPanelController>();
        controller.starsGobjs = [.. Enumerable.Range(1, 3).Select(i => rt.CreateInterface($"Star{i}", panel))];
        controller.congratsText = text;
        controller.startScale = 1f;
        controller.endScale = 1.1f;
        // Comes after the controller's fields are set, so a shown panel is fully wired by its
        // first frame.
        panel.SetActive(panelShown);
        rt.Create("Reports").Add<StageReports>();
    }

    public Rig Rig { get; }

    public CountDownTimer Timer { get; }

    public CongratulationPanelController Panel { get; }

    public List<SceneObject> Stars { get; }

    public SceneObject Text { get; }

    public StageReports Reports { get; }

    public string Shown => Timer.countDownText!.Text;

    /// <summary>
    /// Counts the stars' own switches, so stars left on under a hidden panel count as lit too.
    /// </summary>
    public int StarsLit => Stars.Count(s => s.ActiveSelf);

    /// <summary>Lets the clock run until it shows about <paramref name="left"/> seconds, as a child thinking would.</summary>
    public void RunDownTo(float left) => Rig.Wait(Timer.timeCount - left);

    /// <summary>The lesson asks the timer for the stage, as the hurt area does when the right answer lands.</summary>
    public void Answer()
    {
        Timer.EarlyStageTimer();
        Timer.MidStageTimer();
        Timer.EndStageTimer();
    }

    /// <summary>
    /// Static because the event is: raising it needs no rig, and it reaches whichever timer is
    /// listening.
    /// </summary>
    public static void SlideArrives(Slides slide) => LevelOneManager.OnNextSlideArrive.Raise(slide);

    public void Dispose() => Rig.Dispose();
}
