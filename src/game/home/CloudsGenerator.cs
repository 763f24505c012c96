using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Textures;

namespace SafeSteps.Game.Home;

/// <summary>
/// A field of clouds laid out once from a height map, then carried away along world −z. The field
/// is a grid of jittered steps over x and z; a grid point whose pixel is green enough gets a cloud,
/// as large as the pixel is blue. Both the column and the row divide by the x extent, so the map
/// covers a square field as wide as the x extent, and past it the map repeats as its wrap setting says.
/// </summary>
public sealed class CloudsGenerator : Component
{
    public const float CloudHeight = 150f;
    public const float GreenThreshold = 0.75f;
    public const float CloudSizePerBlue = 200f;
    public const float CloudThickness = 10f;
    public const float FieldSpeed = 100f;

    /// <summary>Mean spacing of the cloud grid, in world units.</summary>
    public float Density = 2f;

    public Template[] Templates = [];

    /// <summary>Start corner of the field; only x and z are used.</summary>
    public Vector3 StartPos = Vector3.Zero;

    /// <summary>End corner of the field; only x and z are used.</summary>
    public Vector3 EndPos = new(100f, 0f, 100f);

    /// <summary>Green: where clouds may stand; blue: how large they are.</summary>
    public ReadableTexture? HeightMap;

    protected override void OnStart()
    {
        var map = HeightMap!;
        var random = Runtime.Random;
        var extent = EndPos.X - StartPos.X;
        var count = 0;
        for (var z = StartPos.Z; z < EndPos.Z;)
        {
            z += random.Range(0.5f * Density, 1.5f * Density);
            for (var x = StartPos.X; x < EndPos.X;)
            {
                x += random.Range(Density / 5f, Density * 5f);
                var pixel = map.GetPixel((int)(x * map.Width / extent), (int)(z * map.Height / extent));
                if (pixel.G < GreenThreshold || Templates.Length == 0)
                {
                    continue;
                }

                var cloud = Runtime.Instantiate(Templates[random.Range(Templates.Length)], new Vector3(x, CloudHeight, z));
                cloud.Transform.LocalScale = new Vector3(CloudSizePerBlue * pixel.B, CloudThickness, CloudSizePerBlue * pixel.B);
                cloud.SetParent(Owner, keepWorldPosition: true);
                count++;
            }
        }

        Runtime.Log.Write(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void OnFrame() => Transform.Position -= Vector3.UnitZ * (FieldSpeed * Runtime.Time.DeltaTime);
}
