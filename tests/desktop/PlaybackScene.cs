/*
 * Builds the small scenes that PlaybackTests plays. Catalog pairs each name with a builder; two
 * only write a log line, while Build lays out a canvas whose object names form the paths scripts
 * use, such as Canvas/Plaster. The tests' expected positions and pixels follow from the numbers
 * here, so change both together.
 */
using System.Numerics;
using SafeSteps.DesktopHostChild;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Desktop.Tests;

/// <summary>Scenes for the playback tests: one with a button, a draggable plaster and a label; one empty; one that rolls dice.</summary>
public static class PlaybackScene
{
    public static readonly Color Paper = Color.FromHex("#F4EEDD");
    public static readonly Color Green = Color.FromHex("#2F8F5B");

    /// <summary>
    /// Order matters: the tests also start scenes by index, 0 for Start and 1 for Second.
    /// </summary>
    public static SceneCatalog Catalog() => new SceneCatalog().Add("Start", Build).Add("Second", rt => rt.Log.Write("Second scene"))
        .Add("Dice", rt => rt.Log.Write($"rolled {rt.Random.Range(1000000)}"));

    private static void Build(Runtime rt)
    {
        var canvas = rt.CreateInterface("Canvas");
        canvas.Rect!.Stretch();
        canvas.Add<Canvas>();
        var paper = rt.CreateInterface("Paper", canvas);
        paper.Rect!.Stretch();
        paper.Add<Image>().Color = Paper;

        var go = rt.CreateInterface("Go Button", canvas);
        // Placed from the bottom left: the button covers x 100 to 300 and y 100 to 200, so its
        // centre is (200, 150).
        go.Rect!.Place(Vector2.Zero, new Vector2(200f, 100f), new Vector2(100f, 100f));
        go.Add<Image>().Color = Green;
        go.Add<Button>().OnClick(() => rt.Log.Write("Go pressed"));

        var plaster = rt.CreateInterface("Plaster", canvas);
        plaster.Rect!.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(1000f, 500f));
        plaster.Add<Image>().Color = Color.FromHex("#E0A070");
        plaster.Add<DragAlong>();

        var title = rt.CreateInterface("Title", canvas);
        title.Rect!.Place(new Vector2(0.5f, 1f), new Vector2(800f, 100f), new Vector2(0f, -50f));
        var label = title.Add<Label>();
        label.Text = "Hello";
        // A dump of the title reports this alpha as its opacity.
        label.Color = Color.Black.WithAlpha(0.5f);
    }
}
