/*
 * Checks that animations write the right values onto what they animate, and which one wins when
 * two share a value. The main theory hands a target's name to Begin, which builds the object,
 * starts a one-second animation and returns the expected ends with a reader, so a single body can
 * sample start, half way and end. The other tests start animations directly or through MoveX. The
 * inherited helpers advance the runtime in frames of 1/16 s, so half a second is 8 frames and
 * linear progress comes out in exact sixteenths.
 */
using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tests.Tweens;

public sealed class TweenTargetTests : TweenFixture
{
    // Half way through, the default curve (out-quad) has covered three quarters of the way.
    private const float DefaultAtHalf = 0.75f;

    /// <summary>
    /// These names are matched by the switch in Begin; one added here without a case there makes
    /// the theory throw ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Targets => new()
    {
        "world position", "local position", "anchored position", "scale", "uniform scale", "rotation",
        "image colour", "image opacity", "group opacity", "float", "vector",
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Each_target_moves_along_the_default_curve_and_ends_at_its_end_value(string target)
    {
        var (start, end, read) = Begin(target);
        // No frame has run yet, so starting the animation must have left the value where it was.
        Assert.Equal(start, read(), 1e-4f);

        Seconds(0.5f);
        // For the world position this is 100 + 20 * 0.75 = 115, for the anchored position 40 + 340
        // * 0.75 = 295.
        Assert.Equal(start + ((end - start) * DefaultAtHalf), read(), 1e-4f);

        Seconds(0.5f);
        Assert.Equal(end, read(), 1e-4f);
    }

    [Fact]
    public void Snapping_writes_whole_units()
    {
        var thing = NewTransform();
        thing.MoveLocalTo(new Vector3(10f, 0f, 0f), 1f).Ease(Ease.Linear).Snap();
        // Five frames give 10 * 5 / 16 = 3.125, which snapping writes as 3. The default curve
        // would already be at about 5.3, hence the linear one.
        Frames(5);
        Assert.Equal(new Vector3(3f, 0f, 0f), thing.LocalPosition);
    }

    [Fact]
    public void Several_animations_of_one_value_all_apply_in_start_order_so_the_latest_decides()
    {
        var thing = NewTransform();
        thing.ScaleTo(5f, 1f).Ease(Ease.Linear);
        thing.ScaleTo(2f, 1f).Ease(Ease.Linear);

        // In the first frame the first writes 1.25, which the second, updated after it, reads as its start.
        Frames(1);
        Assert.Equal(new Vector3(1.25f + (0.75f / 16f)), thing.LocalScale);
        // Nine frames have now passed, so the second is 9/16 of the way from 1.25 to 2; what the
        // first writes is overwritten within the same frame.
        Seconds(0.5f);
        Assert.Equal(new Vector3(1.25f + (0.75f * 9f / 16f)), thing.LocalScale);
        // This makes 17 frames, so both one-second animations are over, and the end value of the
        // later one stands although the first aimed at 5.
        Seconds(0.5f);
        Assert.Equal(new Vector3(2f), thing.LocalScale);
    }

    [Theory]
    [InlineData("local move", "world move")]
    [InlineData("world move", "local move")]
    [InlineData("local move", "snapped local move")]
    [InlineData("snapped local move", "local move")]
    [InlineData("vector", "local move")]
    [InlineData("local move", "vector")]
    public void The_latest_started_writes_last_whichever_kinds_of_animation_share_a_value(string first, string second)
    {
        // Both end in the same frame; the one started second must have the last word.
        var thing = NewTransform();
        // The ends differ, 10 and 2, so the x that is left tells which of the two wrote last.
        MoveX(thing, first, 10f);
        MoveX(thing, second, 2f);
        Seconds(0.5f);
        Assert.Equal(2f, thing.LocalPosition.X);
    }

    [Fact]
    public void Animations_run_while_their_object_is_hidden()
    {
        var thing = NewTransform();
        // Hidden before the animation starts, so the whole second of it runs on an inactive
        // object.
        thing.Owner.Hide();
        thing.MoveLocalTo(Vector3.UnitX, 1f);
        Seconds(1f);
        Assert.Equal(Vector3.UnitX, thing.LocalPosition);
    }

    /// <summary>Starts a 0.5 s move of the object's local x (it has no parent, so world and local agree) of the named kind.</summary>
    private void MoveX(Transform thing, string kind, float x)
    {
        var end = new Vector3(x, 0f, 0f);
        // The kinds reach the same x by different routes: the local position, the world position,
        // whole units, or a plain value behind a getter and a setter. The last arm serves "vector"
        // and whatever other name is passed.
        _ = kind switch
        {
            "local move" => thing.MoveLocalTo(end, 0.5f),
            "world move" => thing.MoveTo(end, 0.5f),
            "snapped local move" => thing.MoveLocalTo(end, 0.5f).Snap(),
            _ => Runtime.Tweens.To(() => thing.LocalPosition, v => thing.LocalPosition = v, end, 0.5f),
        };
    }

    /// <summary>Starts a 1 s animation of the named kind; returns its start and end (one channel) and a reader of that channel.</summary>
    private (float Start, float End, Func<float> Read) Begin(string target)
    {
        // The returned reader closes over the animated object or variable, so it gives the value
        // of the moment at each call, not the one at the start.
        switch (target)
        {
            case "world position":
                {
                    // The parent's offset tells world from local: the child starts at local 0,
                    // which is world 100. Were the target written as a local position, the child
                    // would end at world 220 instead of 120.
                    var parent = NewTransform("Parent");
                    parent.LocalPosition = new Vector3(100f, 0f, 0f);
                    var child = Runtime.Create("Child", parent.Owner).Transform;
                    child.MoveTo(new Vector3(120f, 5f, 0f), 1f);
                    return (100f, 120f, () => child.Position.X);
                }

            case "local position":
                {
                    var t = NewTransform();
                    t.MoveLocalTo(new Vector3(0f, -8f, 0f), 1f);
                    return (0f, -8f, () => t.LocalPosition.Y);
                }

            case "anchored position":
                {
                    var rect = Runtime.CreateInterface("Panel").Rect!;
                    rect.AnchoredPosition = new Vector2(0f, 40f);
                    rect.MoveAnchoredTo(new Vector2(0f, 380f), 1f);
                    return (40f, 380f, () => rect.AnchoredPosition.Y);
                }

            case "scale":
                {
                    var t = NewTransform();
                    // Only z has an end that differs from its start, so z is the channel to read.
                    t.ScaleTo(new Vector3(1f, 1f, 0.2f), 1f);
                    return (1f, 0.2f, () => t.LocalScale.Z);
                }

            case "uniform scale":
                {
                    var t = NewTransform();
                    // A single number goes to the three axes; y is read as a sample.
                    t.ScaleTo(0.257f, 1f);
                    return (1f, 0.257f, () => t.LocalScale.Y);
                }

            case "rotation":
                {
                    var t = NewTransform();
                    t.RotateTo(new Vector3(0f, 0f, 90f), 1f);
                    return (0f, 90f, () => t.LocalEulerAngles.Z);
                }

            case "image colour":
                {
                    // The image is given no colour first, so the start of 1 for green is what a
                    // new Image has.
                    var image = Runtime.CreateInterface("Dot").Add<Image>();
                    image.ColorTo(new Color(1f, 0.2f, 1f), 1f);
                    return (1f, 0.2f, () => image.Color.G);
                }

            case "image opacity":
                {
                    var image = Runtime.CreateInterface("Circle").Add<Image>();
                    image.Color = new Color(1f, 0f, 0f);
                    image.FadeTo(0f, 1f);
                    return (1f, 0f, () => image.Color.A);
                }

            case "group opacity":
                {
                    var group = Runtime.CreateInterface("Cover").Add<CanvasGroup>();
                    group.Alpha = 0f;
                    group.FadeTo(1f, 1f);
                    return (0f, 1f, () => group.Alpha);
                }

            case "float":
                {
                    // The getter, the setter and the returned reader capture this same local, so
                    // the test sees what the animation writes even after this method has returned.
                    var volume = 0.2f;
                    Runtime.Tweens.To(() => volume, v => volume = v, 1f, 1f);
                    return (0.2f, 1f, () => volume);
                }

            case "vector":
                {
                    var point = new Vector3(0f, 0f, 4f);
                    Runtime.Tweens.To(() => point, v => point = v, Vector3.Zero, 1f);
                    return (4f, 0f, () => point.Z);
                }

            default:
                throw new ArgumentOutOfRangeException(nameof(target), target, null);
        }
    }
}
