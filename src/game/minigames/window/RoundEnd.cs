using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>
/// Ends a won round: once the house front has gone (its last germ window cleared) and the child
/// still has a heart, the congratulation panel comes up with a star for every heart left.
/// </summary>
public sealed class RoundEnd : Component
{
    public RandomWindowGenerator? generator;

    public PlayerHealthSystem? health;

    public SceneObject? congratsPanel;

    private WindowHolderController? front;

    private bool won;

    protected override void OnStart()
    {
        _ = MissingReference.IsSet(this, generator, nameof(generator))
            && MissingReference.IsSet(this, health, nameof(health))
            && MissingReference.IsSet(this, congratsPanel, nameof(congratsPanel));
    }

    protected override void OnFrame()
    {
        if (won)
        {
            // The panel hides its stars when it first shows, so they are lit again every frame.
            LightStars(CongratulationPanelController.instance);
            return;
        }

        front ??= FrontUnder(generator!.Owner);
        if (front is not null && !Component.IsAlive(front) && !health!.isPlayerDied)
        {
            won = true;
            GameManager.Instance!.ShowPanel(congratsPanel!);
        }
    }

    private static WindowHolderController? FrontUnder(SceneObject holder)
    {
        foreach (var child in holder.Children)
        {
            if (child.Get<WindowHolderController>() is { } controller)
            {
                return controller;
            }
        }

        return null;
    }

    private void LightStars(CongratulationPanelController? panel)
    {
        if (!Component.IsAlive(panel) || !panel!.Owner.ActiveInHierarchy)
        {
            return;
        }

        switch (health!.maxHealth)
        {
            case >= 3:
                panel.EarlyStageStars();
                break;
            case 2:
                panel.MidStageStar();
                break;
            default:
                panel.EndStageStar();
                break;
        }
    }
}
