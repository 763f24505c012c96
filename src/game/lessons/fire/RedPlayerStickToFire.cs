namespace SafeSteps.Game.Lessons.Fire;

/// <summary>The red friend's hands at the campfire.</summary>
public sealed class RedPlayerStickToFire : PlayerStickToFire;
