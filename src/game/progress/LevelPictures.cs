namespace SafeSteps.Game.Progress;

/// <summary>
/// The picture on each level button, so a child who cannot read yet tells the lessons apart: one
/// line per lesson, and a wrapped present for the levels still to come.
/// </summary>
public static class LevelPictures
{
    public const string Folder = "progress/art/lessons/";
    public const string ComingSoon = Folder + "coming_soon.svg";

    private static readonly Dictionary<int, string> Lessons = new()
    {
        [1] = Folder + "knee.svg",
        [2] = Folder + "pan.svg",
        [3] = Folder + "campfire.svg",
        [4] = Folder + "bee.svg",
        [5] = Folder + "snake.svg",
        [6] = Folder + "germ.svg",
    };

    public static string For(int level) => Lessons.GetValueOrDefault(level, ComingSoon);
}
