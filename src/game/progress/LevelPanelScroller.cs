using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Progress;

/// <summary>Slides the holder of the level buttons to a set place, for a page button.</summary>
public sealed class LevelPanelScroller : Component
{
    public SceneObject? levelHolder;

    /// <summary>The holder's world position at the end of the slide.</summary>
    public Vector3 levelHolderEndValue;

    public void ChangeNextLevel()
    {
        var holder = levelHolder!.Transform;
        var frame = Runtime.Time.DeltaTime;
        holder.Position += Vector3.Transform(Vector3.UnitX, holder.Rotation) * (1.5f * frame);
        holder.MoveTo(levelHolderEndValue, 0.5f).Ease(Ease.Linear);
        holder.Position += levelHolderEndValue * frame;
    }
}
