using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>The row of hearts: each splashed friend takes the last one shown, and with none left the round is lost, once.</summary>
public sealed class PlayerHealthSystem : Component
{
    /// <summary>One heart per health point, the first on the left.</summary>
    public List<SceneObject> heartImages = [];

    /// <summary>Health points left.</summary>
    public int maxHealth = 3;

    public bool isPlayerDied;

    /// <summary>Takes one heart: the one at the place of the health left, so the right-most goes first.</summary>
    public void HealthDamage()
    {
        if (maxHealth <= 0)
        {
            return;
        }

        maxHealth--;
        heartImages[maxHealth].Hide();
    }

    protected override void OnFrame()
    {
        if (maxHealth <= 0 && !isPlayerDied)
        {
            GameManager.Instance!.ShowLoosePanel();
            isPlayerDied = true;
        }
    }
}
