using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Textures;

namespace SafeSteps.Game.Home;

/// <summary>
/// The home screen's living sky, all of it behind the interface: the meadow backdrop, a few clouds
/// drifting left, a field of clouds the child flies under through a perspective sky camera, balloons
/// rising from below the meadow one after another, and a burst of ribbons from above the title.
/// Balloons are laid out at once, staggered below the screen, so they come up over the first minute
/// without anything being made while the screen runs.
/// </summary>
public static class HomeSky
{
    public const string Art = "home/art/";
    public const string HeightMapFile = Art + "cloud_field.ppm";

    /// <summary>World pictures below this order sit behind the cloud field; the rest in front of it.</summary>
    public const int CloudFieldOrder = 0;

    /// <summary>
    /// The field: 1000 units across (the height map's side) and 6000 deep, so it streams past for a
    /// minute at 100 units a second, the map repeating every 1000 units of depth. A grid step of 50
    /// gives about eight clouds a row where the map is green.
    /// </summary>
    public static readonly Vector3 FieldStart = Vector3.Zero;
    public static readonly Vector3 FieldEnd = new(1000f, 0f, 6000f);
    public const float FieldDensity = 50f;

    /// <summary>The viewer: mid-field, 130 units under the clouds, at the field's near edge.</summary>
    public static readonly Vector3 SkyCameraAt = new(500f, 20f, 0f);

    /// <summary>
    /// Clouds come out of the haze 1100 units away and are whole from 700: far enough that the field
    /// reaches to just above the horizon, near enough that the window draws a few dozen at a time.
    /// </summary>
    public const float SkyFadeStart = 700f;
    public const float SkyFadeEnd = 1100f;

    /// <summary>
    /// The sky, meadow and balloons are drawn at half the window's resolution and scaled up: the
    /// clouds are soft anyway, and the sky changes all over every frame.
    /// </summary>
    public const float SkyResolution = 0.5f;

    /// <summary>A field cloud's picture per unit of its scale: with the field's thickness of 10 it is 80 units tall, and as wide as its size.</summary>
    public static readonly Vector2 FieldCloudSize = new(1f, 8f);

    private static readonly Color[] BalloonColours =
    [
        new(0.93f, 0.22f, 0.25f), new(1f, 0.78f, 0.15f), new(0.2f, 0.55f, 0.95f), new(0.55f, 0.3f, 0.85f), new(0.2f, 0.75f, 0.4f), new(1f, 0.5f, 0.7f),
    ];

    /// <summary>Each balloon's place (x, and how far below the meadow it starts) and speed, in world units.</summary>
    private static readonly (float X, float Y, float Speed)[] Balloons =
    [
        (-7.2f, -6.5f, 1.3f), (6.8f, -9f, 1.1f), (-2.5f, -14f, 1.5f), (8.4f, -17f, 1.2f), (-8.6f, -21f, 1.4f), (3.5f, -26f, 1.0f),
        (-5.4f, -30f, 1.6f), (7.6f, -36f, 1.3f), (-1.2f, -42f, 1.5f), (5.2f, -47f, 1.1f), (-7.8f, -55f, 1.4f), (1.8f, -63f, 1.2f),
    ];

    /// <summary>Each ribbon's colour and how fast it falls and slides sideways (negative: to the right).</summary>
    private static readonly (Color Colour, float Fall, float Slide)[] Ribbons =
    [
        (new(0.93f, 0.22f, 0.25f), 1.8f, 2.6f), (new(1f, 0.78f, 0.15f), 2.4f, 1.2f), (new(0.2f, 0.55f, 0.95f), 1.5f, 0.3f),
        (new(0.55f, 0.3f, 0.85f), 2.1f, -0.6f), (new(0.2f, 0.75f, 0.4f), 1.7f, -1.6f), (new(1f, 0.5f, 0.7f), 2.5f, -2.8f),
    ];

    public static void Build(Runtime rt)
    {
        var backdrop = rt.Create("Backdrop").Add<WorldPicture>();
        backdrop.Picture = Art + "sky.svg";
        backdrop.Size = new Vector2(VirtualScreen.Width, VirtualScreen.Height) / 100f;
        backdrop.SortingOrder = CloudFieldOrder - 2;

        DriftingCloud(rt, "DriftCloud1", new Vector3(-5.5f, 3.9f, 0f), 0.35f, "cloud_puff_1.svg");
        DriftingCloud(rt, "DriftCloud2", new Vector3(6.5f, 4.3f, 0f), 0.25f, "cloud_puff_2.svg");
        DriftingCloud(rt, "DriftCloud3", new Vector3(13f, 3.4f, 0f), 0.3f, "cloud_puff_1.svg");
        CloudField(rt);

        for (var i = 0; i < Balloons.Length; i++)
        {
            var (x, y, speed) = Balloons[i];
            var balloon = Balloon(rt, $"Balloon{i + 1}", BalloonColours[i % BalloonColours.Length]);
            balloon.Transform.Position = new Vector3(x, y, 0f);
            balloon.Add<BallonMovement>().speed = speed;
        }

        var spawnPoint = rt.Create("RibbonSpawnPoint");
        spawnPoint.Transform.Position = new Vector3(0f, 4.6f, 0f);
        var ribbons = rt.Create("Ribbons").Add<RibbonSpawnController>();
        ribbons.spawnPoint = [spawnPoint];
        ribbons.ribbonGObjs = [.. Ribbons.Select((r, i) => new Template($"Ribbon{i + 1}", o => Ribbon(o, r.Colour, r.Fall, r.Slide)))];
    }

    private static void DriftingCloud(Runtime rt, string name, Vector3 at, float speed, string art)
    {
        var cloud = rt.Create(name);
        cloud.Transform.Position = at;
        var picture = cloud.Add<WorldPicture>();
        picture.Picture = Art + art;
        picture.Size = new Vector2(3.6f, 1.8f);
        picture.SortingOrder = CloudFieldOrder - 1;
        cloud.Add<CloudMovement>().speed = speed;
    }

    /// <summary>The sky camera and the field of clouds; without a readable height map, one line says so and the sky has no field.</summary>
    private static void CloudField(Runtime rt)
    {
        var camera = rt.Create("SkyCamera").Add<SkyCamera>();
        camera.Transform.Position = SkyCameraAt;
        camera.SortingOrder = CloudFieldOrder;
        camera.FadeStart = SkyFadeStart;
        camera.FadeEnd = SkyFadeEnd;
        camera.Resolution = SkyResolution;
        rt.Create("CameraMovement").Add<CameraMovement>();
        if (HeightMap(rt) is not { } map)
        {
            return;
        }

        var field = rt.Create("CloudField").Add<CloudsGenerator>();
        field.Density = FieldDensity;
        field.Templates = [FieldCloud("FieldCloud1", "cloud_puff_1.svg"), FieldCloud("FieldCloud2", "cloud_puff_2.svg")];
        field.StartPos = FieldStart;
        field.EndPos = FieldEnd;
        field.HeightMap = map;
    }

    private static ReadableTexture? HeightMap(Runtime rt)
    {
        try
        {
            return PortablePixmap.Parse(File.ReadAllText(Path.Combine(SceneLines.ContentFolder, HeightMapFile)), TextureWrap.Repeat);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            rt.Log.Write($"Cloud field height map '{HeightMapFile}' could not be read ({e.Message}); the sky has no cloud field");
            return null;
        }
    }

    private static Template FieldCloud(string name, string art) => new(name, o =>
    {
        var billboard = o.Add<Billboard>();
        billboard.Picture = Art + art;
        billboard.Size = FieldCloudSize;
    });

    private static SceneObject Balloon(Runtime rt, string name, Color colour)
    {
        var balloon = rt.Create(name);
        var body = balloon.Add<WorldPicture>();
        body.Picture = Art + "balloon.svg";
        body.Color = colour;
        body.Size = new Vector2(1.1f, 2.2f);
        body.SortingOrder = CloudFieldOrder + 1;
        var shine = rt.Create("Shine", balloon).Add<WorldPicture>();
        shine.Picture = Art + "balloon_shine.svg";
        shine.Size = body.Size;
        shine.SortingOrder = body.SortingOrder;
        return balloon;
    }

    /// <summary>A ribbon falls and slides away from where it is made, fluttering as it goes.</summary>
    private static void Ribbon(SceneObject ribbon, Color colour, float fall, float slide)
    {
        ribbon.Add<BallonMovement>().speed = -fall;
        ribbon.Add<CloudMovement>().speed = slide;
        var strip = ribbon.Runtime.Create("Strip", ribbon);
        var picture = strip.Add<WorldPicture>();
        picture.Picture = Art + "ribbon.svg";
        picture.Color = colour;
        picture.Size = new Vector2(0.8f, 2.4f);
        picture.SortingOrder = CloudFieldOrder + 2;
        var flutter = new ClipBuilder("Flutter").Looping()
            .LocalRotation("Strip", (0f, new Vector3(0f, 0f, -25f)), (0.35f, new Vector3(0f, 0f, 25f)), (0.7f, new Vector3(0f, 0f, -25f)))
            .Build();
        ribbon.Add<AnimationStateMachine>().AddState("Flutter", flutter);
    }
}
