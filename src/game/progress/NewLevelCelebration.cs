using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Progress;

/// <summary>
/// Celebrates, once, each lockable level that opened since the menu was last seen: a moment after the
/// menu appears the level's button bounces, sparkles burst around it and a chime plays. How many open
/// levels the child has seen is kept under a key of our own, so the next visit is quiet. The arrow
/// to the page the levels are on bounces with them, for a child still on the other page.
/// </summary>
public sealed class NewLevelCelebration : Component
{
    public const float Delay = 0.6f;
    public const float SparkleSeconds = 1.2f;

    /// <summary>Sparkles around a button, as offsets from its centre.</summary>
    public static readonly Vector2[] SparkleSpots = [new(-150f, 120f), new(150f, 130f), new(-160f, -110f), new(155f, -120f), new(0f, 175f)];

    /// <summary>The lockable level buttons, level six first.</summary>
    public List<Button> levelButtons = [];

    /// <summary>The arrow that leads to the page of <see cref="levelButtons"/>.</summary>
    public Button? pageArrow;

    public SoundManager? sound;

    public string sparkle = "";

    protected override void OnStart()
    {
        var settings = Runtime.Settings;
        var open = Math.Clamp(settings.GetInt(ProgressKeys.UnlockLevel), 0, levelButtons.Count);
        var seen = Math.Clamp(settings.GetInt(OwnKeys.MenuSeenUnlockLevel), 0, levelButtons.Count);
        if (open == seen)
        {
            return;
        }

        settings.SetInt(OwnKeys.MenuSeenUnlockLevel, open);
        settings.Save();
        if (open > seen)
        {
            Later(Delay, () => Celebrate(seen, open));
        }
    }

    private void Celebrate(int from, int to)
    {
        sound!.CorrectAnswerSfx();
        pageArrow!.Transform.PunchScale(new Vector3(0.3f), 0.8f);
        for (var p = from; p < to; p++)
        {
            var button = levelButtons[p].Owner;
            button.Transform.PunchScale(new Vector3(0.25f), 0.6f);
            for (var i = 0; i < SparkleSpots.Length; i++)
            {
                var burst = ScreenParts.Picture(button.Parent!, $"{button.Name}Sparkle{i + 1}", sparkle, at: button.Rect!.AnchoredPosition + SparkleSpots[i], size: new Vector2(120f));
                burst.Owner.Add<EffectBurst>().seconds = SparkleSeconds;
                burst.Owner.Destroy(SparkleSeconds);
            }
        }
    }
}
