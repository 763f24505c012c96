using SafeSteps.Game.Progress;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;
using SafeSteps.Game.Shell;

namespace SafeSteps.Game.GrownUps;

/// <summary>One lesson's row on the progress page: whether it was finished and its best stars, read as the page shows.</summary>
public sealed class LessonRow : Component
{
    public const string FinishedWord = "Finished";
    public const string NotYetWord = "Not played to the end yet";

    public int lessonNumber;

    public Label? finished;

    /// <summary>The row's three stars, left to right; as many show as the lesson's best.</summary>
    public List<SceneObject> stars = [];

    protected override void OnActivated()
    {
        var settings = Runtime.Settings;
        finished!.Text = settings.GetInt(OwnKeys.Finished(lessonNumber)) == 1 ? FinishedWord : NotYetWord;
        var best = settings.GetInt(OwnKeys.BestStars(lessonNumber));
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].SetActive(i < best);
        }
    }
}
