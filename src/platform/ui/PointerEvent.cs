using System.Numerics;

namespace SafeSteps.Platform.Ui;

/// <summary>What an interface element is told about a finger, in virtual-screen pixels (origin bottom-left, y up).</summary>
/// <param name="FingerId">0 for the mouse, 1 and up for real touches.</param>
/// <param name="Position">Where the finger is now.</param>
/// <param name="Delta">How far it moved since the finger's last event.</param>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, Vector2 Delta);
