using System.Numerics;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.GrownUps;

/// <summary>
/// The about page: what each lesson teaches, in a sentence or two to repeat to the child; that the
/// game is offline, shows no ads, sells nothing and collects nothing; and the button that quits.
/// </summary>
public static class AboutPage
{
    public const float LessonHeight = 104f;
    private const float FirstLessonY = 370f;

    public const string Promise =
        "SafeSteps works offline. It shows no ads, sells nothing and collects nothing: progress and settings stay on this computer.";

    public static void Build(SceneObject page, GameManager manager)
    {
        var y = FirstLessonY;
        foreach (var lesson in CornerLessons.All)
        {
            CornerLook.Text(page, $"About{lesson.Number}", $"{lesson.Title}. {lesson.Teaches}", at: new Vector2(-110f, y), size: new Vector2(1540f, LessonHeight), fontSize: CornerLook.SmallTextSize);
            y -= LessonHeight;
        }

        CornerLook.Text(page, "Promise", Promise, at: new Vector2(-260f, -350f), size: new Vector2(1240f, 120f), fontSize: CornerLook.SmallTextSize).Color = CornerLook.Soft;
        CornerLook.TextButton(page, "ExitButton", "Exit the game", at: new Vector2(620f, -360f), size: new Vector2(440f, 110f), color: CornerLook.Action).OnClick(manager.OnClickGameExit);
    }
}
