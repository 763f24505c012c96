using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Ui;

/// <summary>Fades everything under its object together; its opacity multiplies down the tree.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity from 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Checked.Share(value);
    }

    /// <summary>When true, the group's area takes the pointer so nothing beneath it is hit.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>When false, nothing inside the group reacts to the pointer.</summary>
    public bool Interactable { get; set; } = true;
}
