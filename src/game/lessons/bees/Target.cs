namespace SafeSteps.Game.Lessons.Bees;

/// <summary>Where a bee is flying: it hangs still by the hive or the branch, or flies at the elbow or away outside.</summary>
public enum Target
{
    honeyChamber = 0,
    branch = 1,
    outSide = 2,
    elbow = 3,
}
