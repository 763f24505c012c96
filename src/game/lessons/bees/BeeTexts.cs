namespace SafeSteps.Game.Lessons.Bees;

/// <summary>The bee lesson's note for grown-ups; its spoken lines are in lines.txt.</summary>
public static class BeeTexts
{
    public const string ForGrownUps = "Leave bees and hives alone. After a sting, a grown-up scrapes the sting out, washes it with soap and water and cools it. A swollen face or lips, or trouble breathing, means emergency help at once.";
}
