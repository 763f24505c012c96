/*
 * Checks that each wrong contact turns the camera at once and that each turn has its own delayed
 * reset. The test raises the static pan event twice, a quarter of a second apart, and follows the
 * camera's position and angles through both resets.
 */
using System.Numerics;
using SafeSteps.Game.Lessons.Cooking;
using SafeSteps.Platform.Rendering;

namespace SafeSteps.Game.Tests.Lessons.Cooking;

/// <summary>The cooking camera's jolt at each wrong contact, and its way back to rest.</summary>
public sealed class CameraShakerTests
{
    /// <summary>
    /// Slightly longer than a frame of a sixtieth of a second, so a check on either side of a due
    /// time does not hang on frame rounding.
    /// </summary>
    private const double Margin = 0.02;

    [Fact]
    public void Each_wrong_contact_turns_the_camera_a_hair_about_y_and_each_reset_puts_it_at_rest_half_a_second_later()
    {
        using var game = GameTest.Fixture(rt =>
        {
            var camera = rt.Create("Camera");
            camera.Add<Camera>();
            camera.Add<CameraShaker>();
            camera.Transform.Position = new Vector3(1f, 2f, 3f);
            camera.Transform.EulerAngles = new Vector3(5f, 0f, 0f);
        });
        var camera = game.Object("Camera").Transform;
        game.Frame();

        var first = game.Time;
        CookingPanActivator.OnWrongMovementShakeCamera.Raise();
        var firstTurn = camera.EulerAngles;
        game.WaitUntil(first + 0.25);
        var second = game.Time;
        CookingPanActivator.OnWrongMovementShakeCamera.Raise();
        var secondTurn = camera.EulerAngles;
        foreach (var turn in (Vector3[])[firstTurn, secondTurn])
        {
            Assert.Equal(0f, turn.X, 0.0001f);
            Assert.Equal(0f, turn.Z, 0.0001f);
            Assert.InRange(NearZero(turn.Y), -CameraShaker.MaxDegrees, CameraShaker.MaxDegrees);
        }

        Assert.NotEqual(firstTurn.Y, secondTurn.Y);
        // The second contact must not bring the first reset forward or push it back: just before
        // the first is due, the camera still has the second turn and its starting position.
        game.WaitUntil(first + CameraShaker.RestDelay - Margin);
        Assert.Equal(secondTurn, camera.EulerAngles);
        Assert.Equal(new Vector3(1f, 2f, 3f), camera.Position);
        game.WaitUntil(first + CameraShaker.RestDelay + Margin);
        Assert.Equal(CameraShaker.RestPosition, camera.Position);
        Assert.Equal(Vector3.Zero, camera.EulerAngles);

        // The camera is already at rest, so a second reset would go unseen. This small turn gives
        // it something to undo.
        camera.EulerAngles = new Vector3(0f, 0.1f, 0f);
        game.WaitUntil(second + CameraShaker.RestDelay + Margin);
        Assert.Equal(Vector3.Zero, camera.EulerAngles);
    }

    /// <summary>A turn of a little below zero reads back as nearly 360 degrees.</summary>
    private static float NearZero(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
