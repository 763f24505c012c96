/*
 * Checks the mapping between screen pixels and world units, and which camera counts as the main
 * one when several exist. The cameras are plain components on runtime objects, and Camera.Main is
 * read again after each change of visibility.
 */
using System.Numerics;
using SafeSteps.Platform.Rendering;

namespace SafeSteps.Platform.Tests.Input;

public sealed class CameraTests : IDisposable
{
    private readonly Runtime runtime = new();

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// OrthographicSize is half the view's height in units: 5.4 over 540 pixels makes 100 pixels a
    /// unit, and 10 makes 54, so 1014 is one unit right of the centre at 960.
    /// </summary>
    [Theory]
    [InlineData(5.4f, 0f, 0f, 960f, 540f, 0f, 0f)]
    [InlineData(5.4f, 0f, 0f, 1920f, 1080f, 9.6f, 5.4f)]
    [InlineData(5.4f, 2f, -1f, 0f, 0f, -7.6f, -6.4f)]
    [InlineData(10f, 0f, 0f, 1014f, 540f, 1f, 0f)]
    public void Screen_and_world_points_map_both_ways(float size, float camX, float camY, float screenX, float screenY, float worldX, float worldY)
    {
        var camera = runtime.Create("Main Camera").Add<Camera>();
        camera.OrthographicSize = size;
        camera.Transform.Position = new Vector3(camX, camY, -10f);

        var world = camera.ScreenToWorld(new Vector2(screenX, screenY));
        var back = camera.WorldToScreen(world);

        Assert.Equal(worldX, world.X, 3);
        Assert.Equal(worldY, world.Y, 3);
        Assert.Equal(0f, world.Z);
        Assert.Equal(screenX, back.X, 2);
        Assert.Equal(screenY, back.Y, 2);
    }

    [Fact]
    public void The_main_camera_is_the_first_shown_enabled_one()
    {
        // The two unusable cameras come first, so taking simply the first one created would fail.
        var hidden = runtime.Create("Hidden").Add<Camera>();
        hidden.Owner.Hide();
        var off = runtime.Create("Off").Add<Camera>();
        off.Enabled = false;
        var on = runtime.Create("On").Add<Camera>();

        Assert.Same(on, Camera.Main);
    }

    [Fact]
    public void A_scene_with_two_raised_cameras_is_seen_through_the_shown_one_over_a_kept_one_and_a_switch_back_and_forth_follows()
    {
        runtime.Create("Kept").Add<Camera>();
        var first = runtime.Create("First").Add<Camera>();
        first.Depth = 1;
        var second = runtime.Create("Second").Add<Camera>();
        second.Depth = 1;
        second.Owner.Hide();

        Assert.Same(first, Camera.Main);
        first.Owner.Hide();
        second.Owner.Show();
        Assert.Same(second, Camera.Main);
        // At equal depth the earlier camera wins again, although the second is still shown and was
        // shown first this time.
        first.Owner.Show();
        Assert.Same(first, Camera.Main);
    }
}
