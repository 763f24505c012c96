namespace SafeSteps.Game.GrownUps;

/// <summary>
/// The lessons, one line each, in level order: the progress page shows a row for each one whose
/// scene is built, and the about page says what every one of them teaches, in words a grown-up can
/// repeat to the child.
/// </summary>
public static class CornerLessons
{
    public static readonly IReadOnlyList<CornerLesson> All =
    [
        new(1, "Level01", "lessons/slides/art/band_aid.svg", "A scraped knee",
            "When you fall and scrape your knee, tell a grown-up first. The grown-up rinses it with clean water and covers it with a band-aid.", HasStars: true),
        new(2, "Level02", "grownups/art/lesson_cooking.svg", "Helping a grown-up cook",
            "Wash your hands before cooking and after touching raw meat. The stove and pan are hot: the grown-up cooks, and you help from a big step back.", HasStars: true),
        new(3, "Level03", "grownups/art/lesson_fire.svg", "A campfire and a burn",
            "Fire is hot, and sticks are not toys near it. A burn needs cool running water for about 20 minutes and a grown-up; no ice, butter or toothpaste."),
        new(4, "Level04", "grownups/art/lesson_bees.svg", "Bees and a sting",
            "Leave bees and hives alone. After a sting, tell a grown-up, who scrapes the sting out, washes and cools it; a swollen face or trouble breathing needs emergency help at once."),
        new(5, "Level05", "grownups/art/lesson_snake.svg", "A snake in the grass",
            "Never touch, poke or kick a snake: back away slowly and tell a grown-up. If bitten, stay still and calm while a grown-up calls for help."),
        new(6, "Level06", "grownups/art/lesson_germs.svg", "Germ splash",
            "A game of throwing soap foam at cartoon germs: soap washes germs away."),
    ];
}
