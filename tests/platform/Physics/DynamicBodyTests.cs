/*
 * Checks how DynamicBody makes objects fall when it is attached to a scene that is already
 * running. The tests attach bodies through DynamicBody.AddTo, advance the runtime by fixed steps
 * of Dt and read the transform back. They cover the distance fallen in world units and in canvas
 * pixels, repeated attachment, outside movement of a falling object, and a time scale of zero.
 */
using System.Numerics;
using SafeSteps.Platform.Physics;

namespace SafeSteps.Platform.Tests.Physics;

public sealed class DynamicBodyTests
{
    /// <summary>
    /// Sixty of these steps make one simulated second, so 30 steps make half a second.
    /// </summary>
    private const float Dt = 1f / 60f;
    private const float Gravity = 9.80665f;

    /// <summary>
    /// On a canvas one unit of fall counts as 100 pixels, so the start height and the expected
    /// distance are both multiplied by unit.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 100f)]
    public void A_body_added_at_run_time_falls_about_half_g_t_squared(bool onScreen, float unit)
    {
        using var runtime = new Runtime();
        var hive = onScreen ? runtime.CreateInterface("Hive") : runtime.Create("Hive");
        hive.Transform.Position = new Vector3(3f, 20f, 0f) * unit;
        var resting = runtime.Create("Branch");
        resting.Add<BoxShape>();
        // A step before the body is added makes sure it joins a scene that has already run.
        runtime.Step(Dt);

        DynamicBody.AddTo(hive);
        for (var i = 0; i < 60; i++)
        {
            runtime.Step(Dt);
        }

        var fallen = (20f * unit) - hive.Transform.Position.Y;
        // Half of g over one second is about 4.903 units, and the accepted range is roughly 4.805
        // to 5.100. The slack allows for stepwise integration: updating speed before position, for
        // example, gives 61/60 of the exact value, about 4.985.
        Assert.InRange(fallen, 0.5f * Gravity * unit * 0.98f, 0.5f * Gravity * unit * 1.04f);
        Assert.Equal(3f * unit, hive.Transform.Position.X, 3);
        Assert.Equal(Vector3.Zero, resting.Transform.Position);
    }

    [Fact]
    public void Adding_a_body_to_an_object_that_has_one_keeps_the_one_it_has()
    {
        using var runtime = new Runtime();
        var once = runtime.Create("Once");
        var twice = runtime.Create("Twice");
        var first = DynamicBody.AddTo(once);
        DynamicBody.AddTo(twice);

        // AddTo hands back the body already present, so the component count must stay at one.
        Assert.Same(first, DynamicBody.AddTo(once));
        Assert.Single(once.Components);

        // Even a second body added by hand does not make the object fall twice as fast.
        twice.Add<DynamicBody>();
        for (var i = 0; i < 30; i++)
        {
            runtime.Step(Dt);
        }

        Assert.Equal(once.Transform.Position.Y, twice.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_falling_object_moved_by_something_else_goes_on_falling_from_there_and_a_pause_holds_it()
    {
        using var runtime = new Runtime();
        var hive = runtime.Create("Hive");
        DynamicBody.AddTo(hive);
        for (var i = 0; i < 30; i++)
        {
            runtime.Step(Dt);
        }

        // After 30 steps the speed is about 4.9 units a second, so the next step drops the object
        // by about 0.08 from its new height. A body that wrote back a position of its own would
        // land far below this range.
        hive.Transform.Position = new Vector3(0f, 100f, 0f);
        runtime.Step(Dt);
        Assert.InRange(hive.Transform.Position.Y, 99.9f, 100f);

        runtime.Time.TimeScale = 0f;
        var held = hive.Transform.Position;
        runtime.Step(Dt);
        Assert.Equal(held, hive.Transform.Position);
    }
}
