using System.Numerics;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>One window of the house front: where it sits on the front, in world units, and what it holds.</summary>
public sealed record WindowPlan(Vector2 At, SwapCharacter Swap, BadOrGood Pick);
