using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>
/// A germ that a pie touches pops away in a little burst of foam. A germ living in its window for
/// good also marks that window as cleared on the house front; one only peeking out is a bonus.
/// </summary>
public sealed class GermPop : Component
{
    public const float BurstSeconds = 0.8f;

    public Template? burstTemplate;

    /// <summary>Whether popping this germ clears a window of the house front.</summary>
    public bool clearsWindow;

    private bool popped;

    protected override void OnTriggerEnter(Contact other)
    {
        if (popped || other.Other.Get<PiePlayerController>() is null)
        {
            return;
        }

        popped = true;
        Runtime.Instantiate(burstTemplate!, Transform.Position).Destroy(BurstSeconds);
        if (clearsWindow)
        {
            FrontOf(Owner)?.WindowCounter();
        }

        // Gone at the end of this frame, so the pie still hears this contact and scores it.
        Owner.Destroy(0f);
    }

    private static WindowHolderController? FrontOf(SceneObject obj)
    {
        for (var up = obj.Parent; up is not null; up = up.Parent)
        {
            if (up.Get<WindowHolderController>() is { } front)
            {
                return front;
            }
        }

        return null;
    }
}
