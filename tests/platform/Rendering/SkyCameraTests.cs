/*
 * Checks how SceneDrawer turns billboards seen by a SkyCamera into draw commands. Tests set up a
 * scene with the Sky, Billboard and World helpers, call Collect to fill the shared DrawList, and
 * then inspect the commands. The expectations cover projection, depth order, fading, culling,
 * layering with world pictures and canvases, and allocation. Helpers name a picture after its
 * object, which lets Pictures report the draw order as readable names.
 */
using System.Numerics;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tests.Rendering;

public sealed class SkyCameraTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the runtime, drawer and list
    /// start fresh every time.
    /// </summary>
    private readonly Runtime runtime = new();
    private readonly SceneDrawer drawer = new();
    private readonly DrawList list = new();

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void A_billboard_at_a_known_depth_lands_at_the_projected_pixel_at_its_projected_size()
    {
        // A 90 degree view: the focal length is half the screen's height, 540 pixels per unit at depth 1.
        Sky(new Vector3(10f, 20f, -100f), fieldOfView: 90f, fadeStart: 1000f, fadeEnd: 2000f);
        // Size times scale gives a cloud 60 wide and 10 tall. It sits 100 right of the camera, 50
        // above it and 300 in front.
        var cloud = Billboard("cloud", new Vector3(110f, 70f, 200f), size: new Vector2(2f, 1f));
        cloud.Transform.LocalScale = new Vector3(30f, 10f, 30f);

        drawer.Collect(runtime, list);

        var command = Assert.Single(list.Commands.ToArray());
        var depth = 300f;
        // At depth 300 a unit covers 540 / 300 = 1.8 pixels. The centre moves from (960, 540) to
        // (1140, 630), and the size becomes 108 by 18.
        var centre = new Vector2(960f + (100f * 540f / depth), 540f + (50f * 540f / depth));
        var size = new Vector2(60f, 10f) * (540f / depth);
        Assert.Equal(size.X, command.Size.X, 3);
        Assert.Equal(size.Y, command.Size.Y, 3);
        // The command's transform maps a rectangle running from the origin to Size, so half of
        // Size is the point that lands on the billboard's centre.
        var middle = Vector2.Transform(command.Size / 2f, command.Transform);
        Assert.Equal(centre.X, middle.X, 3);
        Assert.Equal(centre.Y, middle.Y, 3);
        Assert.Equal(1f, command.Color.A);
    }

    [Fact]
    public void Nearer_billboards_draw_over_farther_ones_whatever_their_place_in_the_scene()
    {
        Sky(Vector3.Zero, fieldOfView: 60f, fadeStart: 1000f, fadeEnd: 2000f);
        // Created in an order that is neither near to far nor far to near, so creation order
        // cannot pass for depth order.
        Billboard("near", new Vector3(0f, 0f, 100f));
        Billboard("far", new Vector3(0f, 0f, 900f));
        Billboard("middle", new Vector3(5f, 0f, 400f));

        drawer.Collect(runtime, list);

        Assert.Equal(["far", "middle", "near"], Pictures());
    }

    /// <summary>
    /// Near the viewer, opacity is (depth − Near) / NearFade: depth 21 gives (21 − 1) / 40 = 0.5.
    /// Far away it is (FadeEnd − depth) / (FadeEnd − FadeStart): depth 1250 gives 250 / 500 = 0.5.
    /// Depths behind the viewer, closer than Near, or at FadeEnd and beyond give 0.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(21f, 0.5f)]
    [InlineData(500f, 1f)]
    [InlineData(1250f, 0.5f)]
    [InlineData(1500f, 0f)]
    [InlineData(3000f, 0f)]
    public void Billboards_fade_into_the_haze_far_away_and_just_before_passing_the_viewer(float depth, float opacity)
    {
        var sky = Sky(Vector3.Zero, fieldOfView: 60f, fadeStart: 1000f, fadeEnd: 1500f);
        sky.Near = 1f;
        sky.NearFade = 40f;
        Billboard("cloud", new Vector3(0f, 0f, depth));

        drawer.Collect(runtime, list);

        // A billboard with no opacity left must produce no command at all, not a transparent one.
        if (opacity == 0f)
        {
            Assert.Equal(0, list.Count);
        }
        else
        {
            Assert.Equal(opacity, list.Commands[0].Color.A, 3);
        }
    }

    [Fact]
    public void The_sky_draws_among_the_world_pictures_at_its_sorting_order_and_under_every_canvas()
    {
        runtime.Create("Main Camera").Add<Camera>();
        // The sky shares sorting order 0 with the balloon. The expected list settles that tie: the
        // cloud is drawn first and so lies under the balloon.
        Sky(Vector3.Zero, fieldOfView: 60f, fadeStart: 1000f, fadeEnd: 2000f).SortingOrder = 0;
        World("backdrop", -1);
        World("balloon", 0);
        Billboard("cloud", new Vector3(0f, 0f, 100f));
        var canvas = runtime.CreateInterface("Canvas");
        canvas.Add<Platform.Ui.Canvas>();
        runtime.CreateInterface("Button", canvas).Add<Platform.Ui.Image>().Picture = "button";

        drawer.Collect(runtime, list);

        Assert.Equal(["backdrop", "cloud", "balloon", "button"], Pictures());
    }

    /// <summary>
    /// Without a sky camera the world is expected at full resolution, 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    public void The_world_s_commands_are_marked_under_the_canvases_at_the_sky_camera_s_resolution(bool sky, float resolution)
    {
        runtime.Create("Main Camera").Add<Camera>();
        if (sky)
        {
            Sky(Vector3.Zero, fieldOfView: 60f, fadeStart: 1000f, fadeEnd: 2000f).Resolution = resolution;
            Billboard("cloud", new Vector3(0f, 0f, 100f));
        }

        World("backdrop", -1);
        World("balloon", 0);
        var canvas = runtime.CreateInterface("Canvas");
        canvas.Add<Platform.Ui.Canvas>();
        runtime.CreateInterface("Button", canvas).Add<Platform.Ui.Image>().Picture = "button";

        drawer.Collect(runtime, list);

        // The button is the one canvas command and comes last, so WorldCount is one less than the
        // total: 3 of 4 with the sky, 2 of 3 without.
        Assert.Equal(list.Count - 1, list.WorldCount);
        Assert.Equal(resolution, list.WorldResolution);
    }

    [Fact]
    public void Drawing_a_moving_field_of_billboards_allocates_nothing_once_warm()
    {
        Sky(Vector3.Zero, fieldOfView: 60f, fadeStart: 1000f, fadeEnd: 2000f);
        var field = runtime.Create("Field");
        for (var i = 0; i < 200; i++)
        {
            // Depths run from 50 to 50 + 199 × 7 = 1443, which is short of the fade end at 2000.
            Billboard($"cloud{i}", new Vector3(i % 20, 10f, 50f + (i * 7f))).Owner.SetParent(field);
        }

        // The first pass lets buffers grow and code get compiled, so that the measured pass shows
        // the steady cost.
        drawer.Collect(runtime, list);
        // Moving the parent changes the depth of all 200 billboards, so the measured pass has to
        // place them anew.
        field.Transform.Position = new Vector3(0f, 0f, -30f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        drawer.Collect(runtime, list);
        // Read before the assertions, which may allocate on this same thread.
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        Assert.Equal(200, list.Count);
    }

    /// <summary>
    /// At depth 10 the screen reaches 10 units up and about 17.8 sideways on a 1920 by 1080 view. A
    /// billboard at y 12 begins at 11 and one at x −20 ends at −19, so both miss. At depth 30 the
    /// view reaches 30 units up, and y 12 is well inside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 12f, 10f, false)]
    [InlineData(0f, 12f, 30f, true)]
    [InlineData(-20f, 0f, 10f, false)]
    [InlineData(0f, -12f, 10f, false)]
    public void A_billboard_wholly_off_the_screen_is_left_out(float x, float y, float depth, bool drawn)
    {
        // A 90 degree view: at depth 10 the screen shows 10 units above and below the centre, and
        // a billboard 2 units tall reaches 1 unit past its centre.
        Sky(Vector3.Zero, fieldOfView: 90f, fadeStart: 1000f, fadeEnd: 2000f).NearFade = 1f;
        Billboard("cloud", new Vector3(x, y, depth), size: new Vector2(2f, 2f));

        drawer.Collect(runtime, list);

        Assert.Equal(drawn, list.Count == 1);
    }

    [Fact]
    public void Without_a_sky_camera_billboards_are_not_drawn()
    {
        Billboard("cloud", new Vector3(0f, 0f, 100f));

        drawer.Collect(runtime, list);

        Assert.Equal(0, list.Count);
    }

    /// <summary>
    /// Gives back the camera so that a test can go on to set Near, NearFade, SortingOrder or
    /// Resolution, which are otherwise left at their defaults.
    /// </summary>
    private SkyCamera Sky(Vector3 at, float fieldOfView, float fadeStart, float fadeEnd)
    {
        var sky = runtime.Create("Sky Camera").Add<SkyCamera>();
        sky.Transform.Position = at;
        sky.FieldOfView = fieldOfView;
        sky.FadeStart = fadeStart;
        sky.FadeEnd = fadeEnd;
        return sky;
    }

    /// <summary>
    /// The picture's name is also the object's name. Without a given size the billboard is one unit
    /// square before scaling.
    /// </summary>
    private Billboard Billboard(string picture, Vector3 at, Vector2? size = null)
    {
        var billboard = runtime.Create(picture).Add<Billboard>();
        billboard.Picture = picture;
        billboard.Size = size ?? Vector2.One;
        billboard.Transform.Position = at;
        return billboard;
    }

    private void World(string picture, int order)
    {
        var world = runtime.Create(picture).Add<WorldPicture>();
        world.Picture = picture;
        world.SortingOrder = order;
    }

    /// <summary>
    /// Reads the names in command order, so a later name is drawn over an earlier one.
    /// </summary>
    private List<string?> Pictures()
    {
        var names = new List<string?>();
        foreach (var c in list.Commands)
        {
            names.Add(c.Picture);
        }

        return names;
    }
}
