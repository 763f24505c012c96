/*
 * Tests the animation pool under load: that a second burst of animations reuses what the first one
 * allocated, and that many endless animations on one target do not push each other out. The first
 * test drives the animation step directly to keep the rest of the frame out of the measurement,
 * while the second steps whole frames.
 */
using System.Numerics;
using SafeSteps.Platform.Tweens;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tests.Tweens;

public sealed class TweenPoolTests : TweenFixture
{
    [Fact]
    public void Once_the_pool_has_grown_updates_and_starts_without_a_completion_step_allocate_nothing()
    {
        var button = Runtime.CreateInterface("Button");
        var image = button.Add<Image>();
        var group = button.Add<CanvasGroup>();
        var volume = 1f;
        // Created once outside Burst, since new delegates in the loop would count as allocations.
        Func<float> getVolume = () => volume;
        Action<float> setVolume = v => volume = v;

        void Burst()
        {
            for (var i = 0; i < 300; i++)
            {
                button.Transform.ScaleTo(1.2f, 0.5f).Ease(Ease.OutSine).Loops(3);
                button.Rect!.MoveAnchoredTo(new Vector2(i, 0f), 0.25f).Delay(0.1f).Snap();
                image.FadeTo(0f, 0.3f).Ease(Ease.Linear);
                group.FadeTo(0.5f, 0f);
                button.Transform.ShakeRotation(0.4f, 90f);
                button.Transform.PunchScale(new Vector3(0.5f), 0.5f);
                Runtime.Tweens.To(getVolume, setVolume, 0f, 0.7f, group);
            }

            button.Transform.ScaleTo(2f, 1f).Loops(-1);
            image.KillTweens(complete: true);

            // The animation step alone, again and again with the last frame's time, until all but the endless have ended.
            for (var frame = 0; frame < 120; frame++)
            {
                Runtime.Tweens.RunFrameStep(Runtime);
            }

            button.Transform.KillTweens();
            Runtime.Tweens.RunFrameStep(Runtime);
        }

        Frames(1);
        // The first burst grows the pool for its 2101 animations; only the second is measured.
        Burst();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Burst();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Hundreds_of_endless_animations_on_one_object_all_keep_running()
    {
        // The countdown's last seconds add one endless pulse per frame, all on the same icon.
        var icon = NewTransform("ClockIcon");
        var pulses = new List<Tween>();
        for (var frame = 0; frame < 600; frame++)
        {
            pulses.Add(icon.ScaleTo(1.2f, 0.5f).Ease(Ease.OutSine).Loops(-1));
            Frames(1);
        }

        Assert.All(pulses, p => Assert.True(p.IsActive));
        // Each pulse runs between its starting scale and 1.2, so overlapping ones must not push
        // the icon outside that range.
        Assert.InRange(icon.LocalScale.X, 1f, 1.2f);
    }
}
