namespace SafeSteps.Platform.Ui;

/// <summary>
/// A component that names its element for a narrator when the focus ring comes to it: a focusable
/// piece, or a place a picked-up thing can be put, which the ring offers only then.
/// </summary>
public interface ISpokenName
{
    /// <summary>What a narrator says when the ring comes to the element; null when it has no name yet.</summary>
    string? SpokenName { get; }
}
