/*
 * Listens for the static touch event that pies raise, and on each raise grows the total and
 * rewrites the label.
 */
using System.Globalization;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>Fifty points for every germ a pie touches, shown at once.</summary>
public sealed class ScoreSystem : Component
{
    public const int PointsPerGerm = 50;

    public Label? scoreText;

    /// <summary>
    /// Reaches the label only from the first touch on; three touches make 150.
    /// </summary>
    public int scoreAmount;

    protected override void OnActivated() => PiePlayerController.OnPieTouch.Subscribe(ScoringFunc);

    private void ScoringFunc()
    {
        scoreAmount += PointsPerGerm;
        scoreText!.Text = scoreAmount.ToString(CultureInfo.InvariantCulture);
    }
}
