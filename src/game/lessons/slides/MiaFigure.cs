using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Slides;

/// <summary>
/// Mia standing, built from layers that all share one 600 × 900 drawing space, so her face and the
/// state of her knee can change without moving anything.
/// </summary>
public sealed class MiaFigure
{
    /// <summary>Her drawing space, and where her hurt knee lies in it (from the top-left).</summary>
    public static readonly Vector2 DrawingSize = new(600f, 900f);
    public static readonly Vector2 Knee = new(352f, 716f);

    private MiaFigure(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    public SceneObject Face { get; private init; } = null!;

    public SceneObject KneeRedness { get; private init; } = null!;

    public SceneObject KneeScrape { get; private init; } = null!;

    /// <summary>Where her hurt knee is, measured from her parent's centre.</summary>
    public Vector2 KneeOffset
    {
        get
        {
            var rect = Root.Rect!;
            var scale = rect.Size / DrawingSize;
            var topLeft = rect.AnchoredPosition + new Vector2(-rect.Size.X / 2f, rect.Size.Y / 2f);
            return topLeft + new Vector2(Knee.X * scale.X, -Knee.Y * scale.Y);
        }
    }

    /// <summary>Mia with the scraped knee and the sad face, <paramref name="height"/> pixels tall.</summary>
    public static MiaFigure Build(SceneObject parent, string name, float height, Vector2 at)
    {
        var root = ScreenParts.Area(parent, name, at: at, size: DrawingSize * (height / DrawingSize.Y));
        Layer(root, "Body", "mia_body.svg");
        return new MiaFigure(root)
        {
            KneeRedness = Layer(root, "KneeIndicator", "knee_redness.svg"),
            KneeScrape = Layer(root, "KneeInjured", "knee_scrape.svg"),
            Face = Layer(root, "HappyFace", "face_sad.svg"),
        };
    }

    /// <summary>A picture over the whole figure.</summary>
    public static SceneObject Layer(SceneObject root, string name, string art) =>
        ScreenParts.Picture(root, name, Level01Scene.Art + art, at: Vector2.Zero, size: root.Rect!.Size).Owner;

    /// <summary>An element of <paramref name="size"/> centred on the hurt knee.</summary>
    public SceneObject AtKnee(string name, Vector2 size)
    {
        var knee = new Vector2(Knee.X / DrawingSize.X, 1f - (Knee.Y / DrawingSize.Y));
        return ScreenParts.Area(Root, name, at: Vector2.Zero, size: size, anchor: knee, pivot: new Vector2(0.5f, 0.5f));
    }
}
