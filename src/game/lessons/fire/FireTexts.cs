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
    public const string Water = "Water";
    public const string Wood = "Wood";
    public const string Fire = "Fire";
    public const string WellDone = "Cool water helps!";
    public const string Learnt = "Hold a burn under cool running water for a long time, and tell a grown-up.";
}
