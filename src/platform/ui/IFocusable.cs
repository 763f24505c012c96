namespace SafeSteps.Platform.Ui;

/// <summary>
/// A component whose element the focus ring can come to when a tap at its middle reaches it: a
/// button to press or a thing to pick up.
/// </summary>
public interface IFocusable
{
    /// <summary>What a narrator says when the ring comes to the element; null when it has no name yet.</summary>
    string? SpokenName { get; }
}
