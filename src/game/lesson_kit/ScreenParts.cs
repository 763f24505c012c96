using System.Numerics;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Audio;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.LessonKit;

/// <summary>The few interface pieces every scene is laid out from: the home screen, the level menu, the lessons and the lesson kit.</summary>
public static class ScreenParts
{
    /// <summary>
    /// The scene's camera, with the listener that hears the game. The first one made in a run is kept
    /// for the whole run; a later scene's own copy stays in that scene beside it.
    /// </summary>
    public static SceneObject SceneCamera(Runtime rt)
    {
        var camera = rt.Create("Main Camera");
        camera.Add<Camera>();
        camera.Add<AudioListener>();
        camera.Add<CameraInstancer>();
        return camera;
    }

    /// <summary>A full-screen canvas.</summary>
    public static SceneObject Canvas(Runtime rt, string name)
    {
        var canvas = rt.CreateInterface(name);
        canvas.Rect!.Stretch();
        canvas.Add<Canvas>();
        return canvas;
    }

    /// <summary>A picture centred on its parent's centre plus <paramref name="position"/>.</summary>
    public static SceneObject Picture(SceneObject parent, string name, string art, Vector2 size, Vector2 position, bool takesPointer = false)
    {
        var obj = parent.Runtime.CreateInterface(name, parent);
        obj.Rect!.Place(new Vector2(0.5f, 0.5f), size, position);
        var image = obj.Add<Image>();
        image.Picture = art;
        image.TakesPointer = takesPointer;
        return obj;
    }

    /// <summary>A tappable picture; the scene binds what it does once its managers exist.</summary>
    public static Button Button(SceneObject parent, string name, string art, Vector2 size, Vector2 position) =>
        Picture(parent, name, art, size, position, takesPointer: true).Add<Button>();

    /// <summary>A text label filling its parent, for words and numbers that are never baked into art.</summary>
    public static Label Label(SceneObject parent, string name, string text, float fontSize, Color color)
    {
        var obj = parent.Runtime.CreateInterface(name, parent);
        obj.Rect!.Stretch();
        var label = obj.Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }
}
