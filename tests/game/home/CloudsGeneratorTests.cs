/*
 * Checks how the cloud field turns a height map into clouds: green decides whether a grid point
 * gets one, and blue decides its size. Each test describes a map and an area, and the helper Field
 * builds the generator in a fixture and steps one frame, after which the clouds are the children
 * of the field's object. Field also stores the fixture in the shared game field, so the log and
 * the clock can be used only after it has been called. Most maps come from Uniform, which makes
 * the result independent of which pixel a grid point reads.
 */
using System.Numerics;
using SafeSteps.Game.Home;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Textures;

namespace SafeSteps.Game.Tests.Home;

/// <summary>The cloud field laid out from small hand-made height maps.</summary>
public sealed class CloudsGeneratorTests : IDisposable
{
    /// <summary>
    /// The builder adds nothing, so a cloud here is a bare object whose scale and place come from
    /// the generator alone.
    /// </summary>
    private static readonly Template Cloud = new("Cloud", _ => { });

    private GameTest? game;

    public void Dispose() => game?.Dispose();

    [Fact]
    public void An_all_black_map_makes_no_cloud_and_logs_0()
    {
        var field = Field(Uniform(new Color(0f, 0f, 0f)));

        Assert.Empty(field.Owner.Children);
        Assert.Equal(["0"], game!.Log.Lines);
    }

    /// <summary>
    /// The limit is inclusive: 0.75 makes clouds and 0.7499 makes none. The one logged line must
    /// equal the number of clouds made.
    /// </summary>
    [Theory]
    [InlineData(0.75f, true)]
    [InlineData(1f, true)]
    [InlineData(0.7499f, false)]
    [InlineData(0f, false)]
    public void A_grid_point_gets_a_cloud_only_when_its_green_reaches_three_quarters(float green, bool cloud)
    {
        var field = Field(Uniform(new Color(0f, green, 0.5f)));

        Assert.Equal(cloud, field.Owner.Children.Count > 0);
        Assert.Equal([field.Owner.Children.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)], game!.Log.Lines);
    }

    /// <summary>
    /// Width and depth are 200 times blue and the height stays 10: blue 0.5 gives (100, 10, 100).
    /// Blue 0 gives (0, 10, 0), a cloud without width that is created all the same.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_clouds_size_follows_its_pixels_blue_and_it_stands_at_150_unturned_under_the_field(float blue)
    {
        var field = Field(Uniform(new Color(0f, 1f, blue)));

        Assert.NotEmpty(field.Owner.Children);
        Assert.All(field.Owner.Children, c =>
        {
            Assert.Equal(new Vector3(200f * blue, 10f, 200f * blue), c.Transform.LocalScale);
            Assert.Equal(150f, c.Transform.Position.Y);
            Assert.Equal(Vector3.Zero, c.Transform.EulerAngles);
        });
    }

    /// <summary>
    /// The start lies at z = 50, so an end at 50 or 40 leaves no depth. The x range is still 100
    /// wide and the map fully green, so z alone is what prevents the clouds.
    /// </summary>
    [Theory]
    [InlineData(50f)]
    [InlineData(40f)]
    public void No_row_is_laid_out_unless_the_end_lies_beyond_the_start_in_z(float endZ)
    {
        var field = Field(Uniform(new Color(0f, 1f, 1f)), start: new Vector3(0f, 0f, 50f), end: new Vector3(100f, 0f, endZ));

        Assert.Empty(field.Owner.Children);
        Assert.Equal(["0"], game!.Log.Lines);
    }

    [Fact]
    public void With_no_templates_a_green_map_makes_nothing_and_logs_0()
    {
        var field = Field(Uniform(new Color(0f, 1f, 1f)), templates: []);

        Assert.Empty(field.Owner.Children);
        Assert.Equal(["0"], game!.Log.Lines);
    }

    /// <summary>
    /// With density 2 the first column lies at 30.4 or beyond and the first row at 21 or beyond.
    /// The far limits are 70 in x and 83 in z, past the end at 60 and 80, because a step is added
    /// before the place is used.
    /// </summary>
    [Fact]
    public void The_first_column_lies_a_step_past_the_start_and_the_last_ones_may_pass_the_end()
    {
        const float density = 2f;
        var field = Field(Uniform(new Color(0f, 1f, 1f)), start: new Vector3(30f, 0f, 20f), end: new Vector3(60f, 0f, 80f), density: density);

        var xs = field.Owner.Children.Select(c => c.Transform.LocalPosition.X).ToList();
        var zs = field.Owner.Children.Select(c => c.Transform.LocalPosition.Z).ToList();
        Assert.True(xs.Min() >= 30f + (density / 5f), $"first column at {xs.Min()}");
        Assert.True(zs.Min() >= 20f + (0.5f * density), $"first row at {zs.Min()}");
        Assert.True(xs.Max() > 60f || zs.Max() > 80f, "with steps added before use, some grid point lies past the end");
        Assert.True(xs.Max() <= 60f + (5f * density) && zs.Max() <= 80f + (1.5f * density));
    }

    [Theory]
    [InlineData(TextureWrap.Repeat)]
    [InlineData(TextureWrap.Clamp)]
    public void Both_the_column_and_the_row_divide_absolute_places_by_the_x_extent_and_outside_the_map_follow_its_wrap(TextureWrap wrap)
    {
        // 2 x 2 pixels, green only in the top-right one, over a field 10 wide that starts at x = 50 and
        // runs 40 deep: column = x / 5 and row = z / 5, so nearly every grid point reads outside the map.
        var map = new ReadableTexture(2, 2, wrap);
        // Pixel (1, 1) is the only one set to green, so a cloud shows that its grid point read
        // this pixel.
        map.SetPixel(1, 1, new Color(0f, 1f, 1f));
        var field = Field(map, start: new Vector3(50f, 0f, 0f), end: new Vector3(60f, 0f, 40f), density: 1f);

        Assert.NotEmpty(field.Owner.Children);
        Assert.All(field.Owner.Children, c =>
        {
            // Worked out from the local place, as the field itself has already moved a frame.
            // Under Repeat, x = 56 and z = 7 give column 11 and row 1, both odd, which wrap to the
            // green pixel; x = 52 gives column 10, which wraps to the other column. Under Clamp,
            // columns from 10 up are held at the last one, so only the row still matters: it is 1
            // or more from z = 5 onwards.
            var (column, row) = ((int)(c.Transform.LocalPosition.X * 2f / 10f), (int)(c.Transform.LocalPosition.Z * 2f / 10f));
            Assert.True(wrap == TextureWrap.Repeat ? column % 2 == 1 && row % 2 == 1 : row >= 1, $"cloud at column {column}, row {row}");
        });
    }

    [Fact]
    public void The_field_and_its_clouds_are_carried_along_minus_z_at_100_a_second()
    {
        var field = Field(Uniform(new Color(0f, 1f, 1f)));
        var cloud = field.Owner.Children[0];
        var before = cloud.Transform.Position;
        var fieldBefore = field.Transform.Position;

        game!.Wait(1.0);

        Assert.Equal(fieldBefore.Z - 100f, field.Transform.Position.Z, 0.01f);
        // The cloud falls back by the same 100 as the field and not by 200: it is carried as a
        // child and adds no motion of its own.
        Assert.Equal(before.Z - 100f, cloud.Transform.Position.Z, 0.01f);
        Assert.Equal(before.X, cloud.Transform.Position.X);
    }

    private static ReadableTexture Uniform(Color color)
    {
        var map = new ReadableTexture(4, 4);
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                map.SetPixel(x, y, color);
            }
        }

        return map;
    }

    /// <summary>
    /// A field laid out from <paramref name="map"/>, one frame in: it was laid out at the origin before
    /// that frame's move, so its clouds' local places are where they were created.
    /// </summary>
    private CloudsGenerator Field(ReadableTexture map, Vector3? start = null, Vector3? end = null, float density = 2f, Template[]? templates = null)
    {
        // Everything is set inside the build callback, before the frame in which the generator
        // reads it.
        CloudsGenerator? field = null;
        game = GameTest.Fixture(rt =>
        {
            field = rt.Create("Clouds").Add<CloudsGenerator>();
            // Only null falls back to the single Cloud template. An empty array is kept, which the
            // test without templates depends on.
            field.Templates = templates ?? [Cloud];
            field.StartPos = start ?? Vector3.Zero;
            field.EndPos = end ?? new Vector3(20f, 0f, 20f);
            field.Density = density;
            field.HeightMap = map;
        });
        game.Frame();
        return field!;
    }
}
