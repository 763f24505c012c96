namespace SafeSteps.Game.Lessons.Fire;

/// <summary>The blue friend's hands at the campfire.</summary>
public sealed class BluePlayerStickToFire : PlayerStickToFire;
