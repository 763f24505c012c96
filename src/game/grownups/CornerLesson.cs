namespace SafeSteps.Game.GrownUps;

/// <summary>One lesson as the grown-ups' corner shows it: its number, scene, picture, name and what it teaches.</summary>
public sealed record CornerLesson(int Number, string Scene, string Picture, string Title, string Teaches);
