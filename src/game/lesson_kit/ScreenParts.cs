using System.Numerics;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Audio;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.LessonKit;

/// <summary>
/// The few interface pieces every scene is laid out from: the home screen, the level menu, the
/// lessons and the lesson kit. Each returns what it built, so a layout keeps hold of its pieces
/// instead of looking them up again. Unless an anchor says otherwise, <c>at</c> is measured from
/// the parent's centre to the piece's centre.
/// </summary>
public static class ScreenParts
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The scene's camera. The first one made in a run is kept for the whole run, and only it has
    /// the listener that hears the game: a later scene's own copy stays in that scene beside it, and
    /// ears of its own would go on hearing after the sound toggle switched the kept ones off.
    /// </summary>
    public static SceneObject SceneCamera(Runtime rt)
    {
        var camera = rt.Create("Main Camera");
        camera.Add<Camera>();
        if (!Component.IsAlive(CameraInstancer.instance))
        {
            camera.Add<AudioListener>();
        }

        camera.Add<CameraInstancer>();
        return camera;
    }

    /// <summary>A full-screen canvas; canvases of higher <paramref name="sortingOrder"/> draw on top and take taps first.</summary>
    public static SceneObject Canvas(Runtime rt, string name, int sortingOrder = 0)
    {
        var canvas = rt.CreateInterface(name);
        canvas.Rect!.Stretch();
        canvas.Add<Canvas>().SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// An empty element to hold others. Its <paramref name="anchor"/> (the parent's centre unless
    /// given) is where <paramref name="at"/> is measured from, and the <paramref name="pivot"/> (the
    /// anchor unless given) is the point of the element that lands there.
    /// </summary>
    public static SceneObject Area(SceneObject parent, string name, Vector2 at, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var obj = parent.Runtime.CreateInterface(name, parent);
        obj.Rect!.Place(anchor: anchor ?? Centre, at: at, size: size);
        if (pivot is { } p)
        {
            obj.Rect.Pivot = p;
        }

        return obj;
    }

    /// <summary>An empty element filling its parent: a slide, a layer over one.</summary>
    public static SceneObject Sheet(SceneObject parent, string name)
    {
        var obj = parent.Runtime.CreateInterface(name, parent);
        obj.Rect!.Stretch();
        return obj;
    }

    /// <summary>A picture; its object is the image's <see cref="Component.Owner"/>. It lets taps fall through unless it <paramref name="takesPointer"/>.</summary>
    public static Image Picture(SceneObject parent, string name, string art, Vector2 at, Vector2 size, bool takesPointer = false)
    {
        var image = Area(parent, name, at, size).Add<Image>();
        image.Picture = art;
        image.TakesPointer = takesPointer;
        return image;
    }

    /// <summary>A tappable picture; the scene binds what it does once its managers exist.</summary>
    public static Button Button(SceneObject parent, string name, string art, Vector2 at, Vector2 size) =>
        Picture(parent, name, art, at, size, takesPointer: true).Owner.Add<Button>();

    /// <summary>A text label filling its parent, for words and numbers that are never baked into art.</summary>
    public static Label Label(SceneObject parent, string name, string text, float fontSize, Color color)
    {
        var label = Sheet(parent, name).Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }
}
