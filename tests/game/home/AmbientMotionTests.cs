/*
 * Measures how far balloons, clouds and the cloud field travel by themselves. The two drift tests
 * build one object in a fixture, step a frame, note its place and compare the displacement after
 * one second with the expected one. The last test puts all the movers in one scene and sets the
 * time scale to 0, after which no place may change at all.
 */
using System.Numerics;
using SafeSteps.Game.Home;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Textures;

namespace SafeSteps.Game.Tests.Home;

/// <summary>Balloons, drifting clouds and the cloud field move by themselves, on scaled time.</summary>
public sealed class AmbientMotionTests : IDisposable
{
    private GameTest? game;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// At a tilt of 30 degrees the doubled turn is 60, so with speed 2 the balloon moves by (-2 sin
    /// 60, 2 cos 60), about (-1.73, 1). At 90 the turn is 180 and it sinks by 2; at 180 it is a
    /// full circle and the balloon rises again.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f)]
    [InlineData(90f, 0f, -2f)]
    [InlineData(180f, 0f, 2f)]
    [InlineData(30f, -1.7320508f, 1f)]
    public void A_balloon_moves_by_its_world_up_measured_again_along_its_own_axes(float tilt, float dx, float dy)
    {
        // The up direction is turned by the balloon's tilt twice: once into world terms, once more
        // along its own axes. An upright balloon rises; one on its side sinks.
        BallonMovement? balloon = null;
        game = GameTest.Fixture(rt =>
        {
            balloon = rt.Create("Balloon").Add<BallonMovement>();
            balloon.speed = 2f;
            balloon.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        });
        game.Frame();
        var from = balloon!.Transform.Position;

        game.Wait(1.0);

        var moved = balloon.Transform.Position - from;
        Assert.Equal(dx, moved.X, 0.05f);
        Assert.Equal(dy, moved.Y, 0.05f);
    }

    /// <summary>
    /// Left is minus x for an unturned cloud. Half a turn about y makes it plus x, and a quarter
    /// turn makes it plus z.
    /// </summary>
    [Theory]
    [InlineData(0f, -3f, 0f)]
    [InlineData(180f, 3f, 0f)]
    [InlineData(90f, 0f, 3f)]
    public void A_cloud_drifts_along_its_own_left_axis(float turnY, float dx, float dz)
    {
        CloudMovement? cloud = null;
        game = GameTest.Fixture(rt =>
        {
            cloud = rt.Create("Cloud").Add<CloudMovement>();
            cloud.speed = 3f;
            cloud.Transform.LocalEulerAngles = new Vector3(0f, turnY, 0f);
        });
        game.Frame();
        var from = cloud!.Transform.Position;

        game.Wait(1.0);

        var moved = cloud.Transform.Position - from;
        Assert.Equal(dx, moved.X, 0.05f);
        Assert.Equal(dz, moved.Z, 0.05f);
    }

    [Fact]
    public void A_time_scale_of_0_stops_balloons_clouds_and_the_field()
    {
        var map = new ReadableTexture(1, 1);
        // Full green makes every grid point earn a cloud, so the field has a child to watch.
        map.SetPixel(0, 0, new SafeSteps.Platform.Color(0f, 1f, 1f));
        game = GameTest.Fixture(rt =>
        {
            rt.Create("Balloon").Add<BallonMovement>().speed = 2f;
            rt.Create("Cloud").Add<CloudMovement>().speed = 3f;
            var field = rt.Create("Field").Add<CloudsGenerator>();
            field.Templates = [new Template("FieldCloud", _ => { })];
            field.HeightMap = map;
        });
        // Time must run for this frame first: the field lays out its clouds in it, and
        // Field/FieldCloud has to exist before the stop.
        game.Frame();
        game.Runtime.Time.TimeScale = 0f;
        string[] movers = ["Balloon", "Cloud", "Field", "Field/FieldCloud"];
        // ToList reads the places now. A lazy query would be evaluated only in the final
        // comparison and would then equal itself.
        var before = movers.Select(p => game.Object(p).Transform.Position).ToList();

        game.Frame(60);

        Assert.Equal(before, movers.Select(p => game.Object(p).Transform.Position));
    }
}
