using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>
/// A character whose hands change once the wood burns: the hand object shown before the fire gives
/// way to the one shown after. The wood says it burns every frame; the swap holds from the first.
/// </summary>
public abstract class PlayerStickToFire : Component
{
    /// <summary>Entry 0 is shown before the fire, entry 1 once the wood burns.</summary>
    public List<SceneObject> hands = [];

    public void StickToFireFunc()
    {
        SceneList.Entry(hands, 0, nameof(hands)).Hide();
        SceneList.Entry(hands, 1, nameof(hands)).Show();
    }

    protected override void OnActivated() => WoodFiring.OnWoodFire.Subscribe(StickToFireFunc);
}
