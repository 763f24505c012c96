namespace SafeSteps.Platform.Ui;

/// <summary>
/// A component whose element the focus ring can come to when a tap at its middle reaches it: a
/// button to press or a thing to pick up.
/// </summary>
public interface IFocusable : ISpokenName
{
}
