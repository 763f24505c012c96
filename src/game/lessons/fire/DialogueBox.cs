using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>
/// A speech bubble showing a line the narrator speaks, its tail towards the one who speaks and a
/// speaker button inside to hear it again. A reveal moves some boxes to a fixed local position; such
/// a box gets a holder of its own, placed so that position is where the box should end up on screen.
/// </summary>
public static class DialogueBox
{
    public static readonly Vector2 Size = new(900f, 292f);
    public const float FontSize = 62f;

    /// <summary>The words' room: the bubble less its rim, and the speaker button at its right end.</summary>
    private static readonly Vector2 WordsAt = new(-95f, 26f);
    private static readonly Vector2 WordsSize = new(640f, 200f);
    private static readonly Vector2 SpeakerAt = new(330f, 26f);

    /// <summary>A box that says its line whenever it is shown, <paramref name="at"/> from the step's centre.</summary>
    public static SpokenCaption Build(SceneObject step, string name, Narrator narrator, string line, Vector2 at, bool tailRight)
    {
        var box = ScreenParts.Area(step, name, at: at, size: Size);
        var bubble = ScreenParts.Picture(box, "Bubble", Level03Scene.Art + "bubble.svg", at: Vector2.Zero, size: Size);
        if (tailRight)
        {
            bubble.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }

        var text = ScreenParts.Area(box, "Words", at: WordsAt, size: WordsSize);
        var caption = box.Add<SpokenCaption>();
        caption.narrator = narrator;
        caption.words = ScreenParts.Label(text, "Text", narrator.Text(line), FontSize, CongratulationPanel.Ink);
        caption.firstLine = line;
        SpeakerButton.Build(box, caption, at: SpeakerAt);
        return caption;
    }

    /// <summary>A box of a reveal, standing where it is put; it says its line once it has grown into sight.</summary>
    public static SceneObject Revealed(SceneObject step, string name, Narrator narrator, string line, Vector2 at, bool tailRight) =>
        SaysWhenSeen(Build(step, name, narrator, line, at, tailRight));

    /// <summary>
    /// A box of a reveal that starts at <paramref name="from"/> and is moved to <paramref name="place"/>
    /// in its holder's units, ending <paramref name="endsAt"/> from the step's centre.
    /// </summary>
    public static SceneObject Moving(SceneObject step, string name, Narrator narrator, string line, Vector2 from, Vector2 endsAt, Vector3 place, bool tailRight)
    {
        var holderAt = endsAt - new Vector2(place.X, place.Y);
        var holder = ScreenParts.Area(step, name + "Place", at: holderAt, size: Vector2.Zero);
        return Revealed(holder, name, narrator, line, from - holderAt, tailRight);
    }

    private static SceneObject SaysWhenSeen(SpokenCaption caption)
    {
        caption.Enabled = false;
        caption.Owner.Add<SayWhenSeen>().caption = caption;
        return caption.Owner;
    }
}
