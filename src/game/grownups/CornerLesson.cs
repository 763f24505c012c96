namespace SafeSteps.Game.GrownUps;

/// <summary>
/// One lesson as the grown-ups' corner shows it: its number, scene, picture, name, what it teaches,
/// and whether it ends with stars (the lessons with a countdown do).
/// </summary>
public sealed record CornerLesson(int Number, string Scene, string Picture, string Title, string Teaches, bool HasStars = false);
