using System.Numerics;

namespace SafeSteps.Platform.Input;

/// <summary>One finger in one frame, in virtual-screen pixels (origin bottom-left, y up).</summary>
/// <param name="FingerId">0 for the mouse, 1 and up for real touches; stable while the finger is down.</param>
/// <param name="Position">Where the finger is (where it lifted, for an ended touch).</param>
/// <param name="DeltaPosition">How far it moved since the last frame.</param>
/// <param name="Phase">Began, moved, stationary, ended or canceled.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
