namespace SafeSteps.Game.Lessons.Fire;

/// <summary>What the fire lesson says, step by step: short, gentle, and true to first aid for a burn.</summary>
public static class FireTexts
{
    public const string HotFire = "A campfire is very hot!";
    public const string StepBack = "We stay a big step back.";
    public const string Poke = "Look! I can poke the fire.";
    public const string NotToys = "Stop! Sticks are not toys near a fire.";
    public const string Ouch = "Ouch! My hand got burned.";
    public const string TellGrownUp = "Let's tell a grown-up right away!";
    public const string WhatHelps = "What helps a burn?";
    public const string WoodWhyNot = "Wood makes a fire bigger. Try again!";
    public const string FireWhyNot = "Fire would hurt the hand more. Try again!";
    public const string Water = "Water";
    public const string Wood = "Wood";
    public const string Fire = "Fire";
    public const string WellDone = "Cool water helps!";
    public const string Learnt = "Hold a burn under cool running water for a long time, and tell a grown-up.";

    public const string ForGrownUps =
        "A campfire. A grown-up looks after the fire and the friends stay a big step back; one pokes the fire with a stick "
        + "and burns a hand, and they tell a grown-up. Then your child picks what helps a burn: water, wood or fire.\n\n"
        + "Why: a burn is cooled under cool running water for about 20 minutes, by a grown-up, with no ice, butter or cream. "
        + "Fire is for grown-ups; sticks and matches are not toys.";
}
