/*
 * Tests what ends an animation early: a kill that stops it where it is, a kill that completes it,
 * and the destruction of its target. The tests start animations on transforms, images and canvas
 * groups, let some time pass, end them, and then check the value, the handle's IsActive and
 * whether the completion step ran. Several then run on for a while to show that nothing resumes.
 */
using System.Numerics;
using SafeSteps.Platform.Tweens;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tests.Tweens;

public sealed class TweenKillTests : TweenFixture
{
    [Fact]
    public void Killing_without_completing_leaves_the_value_where_it_is_and_skips_the_completion_step()
    {
        var thing = NewTransform();
        var completed = false;
        var move = thing.MoveLocalTo(new Vector3(8f, 0f, 0f), 1f).Ease(Ease.Linear).Then(() => completed = true);
        Seconds(0.5f);

        thing.KillTweens();
        Seconds(1f);
        // Half of the linear 1 s move to 8 is 4, and the further second must not change it.
        Assert.Equal(new Vector3(4f, 0f, 0f), thing.LocalPosition);
        Assert.False(completed);
        Assert.False(move.IsActive);
    }

    [Fact]
    public void Killing_with_completing_finishes_what_can_end_and_simply_stops_the_endless()
    {
        // The healed knee: the endless blink is at 0.75, a 0.1 s fade to 0 has just been started.
        var circle = Runtime.CreateInterface("Circle").Add<Image>();
        var order = new List<string>();
        var blink = circle.FadeTo(0f, 1.2f).Ease(Ease.Linear).Loops(-1).Then(() => order.Add("blink"));
        Seconds(0.3f);
        var fade = circle.FadeTo(0f, 0.1f).Then(() => order.Add("fade"));

        // The blink repeats without end, so it has no end value to jump to: it is stopped and its
        // step is skipped. The fade does have one, so alpha becomes 0 and its step runs inside
        // this call.
        circle.KillTweens(complete: true);
        Assert.Equal(0f, circle.Color.A);
        Assert.Equal(["fade"], order);
        Assert.False(blink.IsActive);
        Assert.False(fade.IsActive);

        // If the blink were still running, it would write its own alpha over the 0 during these
        // two seconds.
        Seconds(2f);
        Assert.Equal(0f, circle.Color.A);
        Assert.Equal(["fade"], order);
    }

    [Fact]
    public void A_completed_kill_of_a_delayed_animation_jumps_to_its_end_and_of_a_shake_back_to_its_start()
    {
        var thing = NewTransform();
        thing.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        thing.ShakeRotation(1f, 45f);
        thing.ScaleTo(3f, 1f).Delay(5f);
        Seconds(0.3f);
        // Makes sure the shake has moved the angle, or the return to 10 degrees below would prove
        // nothing. The scale is still waiting out its 5 s delay.
        Assert.NotEqual(new Vector3(0f, 0f, 10f), thing.LocalEulerAngles);

        thing.KillTweens(complete: true);
        Assert.Equal(new Vector3(0f, 0f, 10f), thing.LocalEulerAngles);
        Assert.Equal(new Vector3(3f), thing.LocalScale);
    }

    [Fact]
    public void Killing_reaches_only_the_animations_of_that_target()
    {
        var button = Runtime.CreateInterface("Button");
        var image = button.Add<Image>();
        var group = Runtime.CreateInterface("Cover").Add<CanvasGroup>();
        var scale = button.Transform.ScaleTo(2f, 1f);
        var fade = image.FadeTo(0f, 1f);
        var cover = group.FadeTo(0f, 1f);
        var volume = 1f;
        // This animation works through delegates and belongs to the group only by the target
        // argument, which is what lets Kill(group) find it.
        var sound = Runtime.Tweens.To(() => volume, v => volume = v, 0f, 1f, target: group);

        // The target is the component, not its object: the scale on the same button's transform
        // goes on.
        image.KillTweens();
        Assert.True(scale.IsActive);
        Assert.False(fade.IsActive);

        Runtime.Tweens.Kill(group);
        Assert.False(cover.IsActive);
        Assert.False(sound.IsActive);
        Assert.True(scale.IsActive);
    }

    [Fact]
    public void A_completion_step_that_starts_a_new_animation_on_the_killed_target_keeps_it()
    {
        var thing = NewTransform();
        Tween next = default;
        // The step runs during the kill, so the new animation joins the same target while its
        // animations are being ended, and must not be swept up with them.
        thing.ScaleTo(2f, 1f).Then(() => next = thing.ScaleTo(0f, 1f));

        thing.KillTweens(complete: true);
        Assert.True(next.IsActive);
    }

    [Fact]
    public void An_animation_whose_target_is_destroyed_ends_silently()
    {
        var button = Runtime.CreateInterface("Button");
        var image = button.Add<Image>();
        var completions = 0;
        var scale = button.Transform.ScaleTo(2f, 1f).Then(() => completions++);
        var fade = image.FadeTo(0f, 1f).Then(() => completions++);
        // The child's move targets its own transform, so it ends only because destroying the
        // button takes its children along.
        var child = Runtime.Create("Child", button).Transform;
        var move = child.MoveTo(Vector3.One, 1f).Then(() => completions++);
        Seconds(0.25f);

        button.Destroy();
        Seconds(1f);
        Assert.False(scale.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(move.IsActive);
        Assert.Equal(0, completions);
        Assert.Empty(LogLines.Lines);
    }
}
