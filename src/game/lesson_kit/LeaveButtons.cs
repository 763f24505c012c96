using System.Numerics;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.LessonKit;

/// <summary>
/// The row of round buttons that leave a finished lesson, each with its word under it: home, again
/// and next. A button whose scene is not built yet is faded and does nothing.
/// </summary>
public static class LeaveButtons
{
    public const float Size = 190f;
    public const float Spacing = 280f;

    /// <summary>Lays the three buttons across <paramref name="panel"/>, centred at <paramref name="y"/> from its centre.</summary>
    public static void Build(SceneObject panel, GameManager manager, float y)
    {
        var rt = panel.Runtime;
        var home = One(panel, "HomeButton", "lesson_kit/art/button_home.svg", "Home", new Vector2(-Spacing, y));
        SceneButtons.Bind(home, SceneButtons.HasScene(rt, GameManager.HomeScene), manager.OnClickHomePage);
        var replay = One(panel, "ReplayButton", "lesson_kit/art/button_replay.svg", "Again", new Vector2(0f, y));
        SceneButtons.Bind(replay, targetExists: true, manager.OnClickReplay);
        var next = One(panel, "NextButton", "lesson_kit/art/button_next.svg", "Next", new Vector2(Spacing, y));
        SceneButtons.Bind(next, SceneButtons.HasScene(rt, rt.CurrentSceneIndex + 1), manager.OnClickNextLevel);
    }

    /// <summary>A round picture button with its word under it, faded together when it cannot be used.</summary>
    internal static Button One(SceneObject panel, string name, string art, string word, Vector2 at)
    {
        var button = ScreenParts.Button(panel, name, art, at: at, size: new Vector2(Size));
        var caption = ScreenParts.Area(button.Owner, "Word", at: new Vector2(0f, -52f), size: new Vector2(260f, 70f), anchor: new Vector2(0.5f, 0f), pivot: new Vector2(0.5f, 0.5f));
        ScreenParts.Label(caption, "Text", word, fontSize: 52f, color: CongratulationPanel.Ink);
        button.SpokenName = word;
        return button;
    }
}
