using SafeSteps.Platform.Scenes;
using SafeSteps.Game.Shell;

namespace SafeSteps.Game.Progress;

/// <summary>
/// Sits on a congratulation panel and keeps, for the grown-ups' corner, that the lesson was finished
/// (as the panel shows) and the most stars the panel has shown: the countdown lights them over the
/// panel's first frames, so they are counted every frame it is up, and a lower count never replaces
/// a higher one. Each change is saved at once, as the unlock is, for a window closed on the panel.
/// </summary>
public sealed class LessonRecord : Component
{
    public int lessonNumber;

    /// <summary>The panel's stars, left to right.</summary>
    public List<SceneObject> stars = [];

    protected override void OnActivated() => Keep(OwnKeys.Finished(lessonNumber), 1);

    protected override void OnFrame()
    {
        var shown = 0;
        foreach (var star in stars)
        {
            if (star.ActiveSelf)
            {
                shown++;
            }
        }

        Keep(OwnKeys.BestStars(lessonNumber), shown);
    }

    private void Keep(string key, int value)
    {
        var settings = Runtime.Settings;
        if (settings.GetInt(key) < value)
        {
            settings.SetInt(key, value);
            settings.Save();
        }
    }
}
