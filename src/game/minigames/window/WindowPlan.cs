using System.Numerics;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>
/// One window of the house front: where it sits on the front, in world units, what it holds, and the
/// name the narrator says when the focus ring comes to it.
/// </summary>
public sealed record WindowPlan(Vector2 At, SwapCharacter Swap, BadOrGood Pick, string SpokenName);
