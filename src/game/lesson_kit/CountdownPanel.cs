using System.Numerics;
using SafeSteps.Platform;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.LessonKit;

/// <summary>
/// The countdown card in the top-right corner: an alarm clock whose hand turns once over the whole
/// countdown, and a ring that empties around the seconds left; or, with the grown-ups' relaxed timer,
/// a snail resting in the sun instead. Built hidden; the lesson shows it.
/// </summary>
public static class CountdownPanel
{
    public static readonly Vector2 Size = new(460f, 240f);

    public static readonly Color RingColor = Color.FromHex("#20C997");
    public static readonly Color TrackColor = Color.FromHex("#E9ECEF");
    public static readonly Color HurryColor = Color.FromHex("#F03E3E");
    public static readonly Color Ink = Color.FromHex("#2B2D42");

    private static readonly Vector2 ClockAt = new(-115f, 0f);
    private static readonly Vector2 RingAt = new(105f, 0f);
    private static readonly Vector2 RingSize = new(200f);
    private static readonly Vector2 CalmSize = new(420f, 200f);

    public static CountDownTimer Build(SceneObject parent, float seconds)
    {
        var panel = ScreenParts.Area(parent, "CountDownPanel", at: new Vector2(-30f, -30f), size: Size, anchor: new Vector2(1f, 1f));
        ScreenParts.Picture(panel, "Card", "lesson_kit/art/countdown_card.svg", at: Vector2.Zero, size: Size);

        var clock = ScreenParts.Picture(panel, "ClockIcon", "lesson_kit/art/clock_icon.svg", at: ClockAt, size: new Vector2(190f)).Owner;
        var hand = ScreenParts.Picture(clock, "Hand", "lesson_kit/art/clock_hand.svg", at: new Vector2(0f, -10f), size: new Vector2(16f, 62f)).Owner;

        // The hand turns about its foot, which sits on the clock face's centre.
        hand.Rect!.Pivot = new Vector2(0.5f, 0.1f);

        var track = ScreenParts.Picture(panel, "RingTrack", "lesson_kit/art/ring.svg", at: RingAt, size: RingSize);
        track.Color = TrackColor;
        var bar = ScreenParts.Picture(panel, "TimerBar", "lesson_kit/art/ring.svg", at: RingAt, size: RingSize);
        bar.Fill = FillKind.Radial360;
        var digits = ScreenParts.Area(panel, "Seconds", at: RingAt, size: RingSize);
        var text = digits.Add<Label>();
        text.FontSize = 100f;
        text.Color = Ink;
        text.Text = CountDownTimer.SecondsText(seconds);

        var timer = panel.Add<CountDownTimer>();
        timer.timeCount = seconds;
        timer.timerCircleBar = bar;
        timer.initialColor = RingColor;
        timer.endColor = HurryColor;
        timer.countDownText = text;
        timer.clockIcon = clock;
        timer.clockTick = hand;
        timer.tickSpeed = 360f / seconds;
        timer.timeCircleBarValue = 1f / seconds;

        var calm = ScreenParts.Picture(panel, "TakeYourTime", "lesson_kit/art/take_your_time.svg", at: Vector2.Zero, size: CalmSize).Owner;
        var relaxed = panel.Add<RelaxedTimer>();
        relaxed.timer = timer;
        relaxed.calm = calm;
        relaxed.clockParts = [clock, track.Owner, bar.Owner, digits];
        panel.Hide();
        return timer;
    }
}
