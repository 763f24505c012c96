using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>
/// A speech bubble with its words, its tail towards the one who speaks. A reveal moves some boxes to a
/// fixed local position; such a box gets a holder of its own, placed so that position is where the
/// box should end up on screen.
/// </summary>
public static class DialogueBox
{
    public static readonly Vector2 Size = new(820f, 292f);
    public const float FontSize = 62f;

    /// <summary>A box that stays where it is put, <paramref name="at"/> from the step's centre.</summary>
    public static SceneObject Build(SceneObject step, string name, string words, Vector2 at, bool tailRight) =>
        Build(step, name, words, at, tailRight, out _);

    /// <summary>As <see cref="Build(SceneObject, string, string, Vector2, bool)"/>, handing back the label so its words can change.</summary>
    public static SceneObject Build(SceneObject step, string name, string words, Vector2 at, bool tailRight, out Label label)
    {
        var box = ScreenParts.Area(step, name, at: at, size: Size);
        var bubble = ScreenParts.Picture(box, "Bubble", Level03Scene.Art + "bubble.svg", at: Vector2.Zero, size: Size);
        if (tailRight)
        {
            bubble.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }

        var text = ScreenParts.Area(box, "Words", at: new Vector2(0f, 26f), size: new Vector2(Size.X - 80f, 200f));
        label = ScreenParts.Label(text, "Text", words, FontSize, CongratulationPanel.Ink);
        return box;
    }

    /// <summary>
    /// A box that starts at <paramref name="from"/> and is moved to <paramref name="place"/> in its
    /// holder's units, ending <paramref name="endsAt"/> from the step's centre.
    /// </summary>
    public static SceneObject Moving(SceneObject step, string name, string words, Vector2 from, Vector2 endsAt, Vector3 place, bool tailRight)
    {
        var holderAt = endsAt - new Vector2(place.X, place.Y);
        var holder = ScreenParts.Area(step, name + "Place", at: holderAt, size: Vector2.Zero);
        return Build(holder, name, words, from - holderAt, tailRight);
    }
}
