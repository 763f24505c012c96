using System.Numerics;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>Puts up the house front with its windows where this object stands, once, before the first frame.</summary>
public sealed class RandomWindowGenerator : Component
{
    /// <summary>House-front templates; only the first is used.</summary>
    public List<Template> windowsHolders = [];

    protected override void OnStart()
    {
        if (MissingReference.HasEntries(this, windowsHolders, 1, nameof(windowsHolders)))
        {
            Runtime.Instantiate(windowsHolders[0], Transform.Position, Vector3.Zero, Owner);
        }
    }
}
