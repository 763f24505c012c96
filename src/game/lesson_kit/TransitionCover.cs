using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.LessonKit;

/// <summary>The full-screen cover that fades in and out over a change of slide, on its own canvas above everything.</summary>
public static class TransitionCover
{
    public const int SortingOrder = 100;

    /// <summary>Builds the cover hidden, as the scene's <c>GameManager</c> expects it between transitions.</summary>
    public static CanvasGroup Build(Runtime rt)
    {
        var panel = ScreenParts.Sheet(ScreenParts.Canvas(rt, "TransitionCanvas", sortingOrder: SortingOrder), "TransitionPanel");
        panel.Add<Image>().Picture = "lesson_kit/art/transition_cover.svg";
        var group = panel.Add<CanvasGroup>();
        group.Alpha = 0f;
        panel.Hide();
        return group;
    }

    /// <summary>
    /// Starts the scene's cover over a change of slide asked for by <paramref name="asker"/>; a scene
    /// without a manager logs it and the slides change uncovered rather than never.
    /// </summary>
    public static void Play(Component asker)
    {
        if (GameManager.Instance is { } manager)
        {
            manager.ShowTransitionPanel();
            return;
        }

        asker.Runtime.Log.Write($"{asker.GetType().Name} on '{asker.Owner.Path}': no GameManager is loaded, so the slides change without the cover");
    }
}
