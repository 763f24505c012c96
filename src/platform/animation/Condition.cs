namespace SafeSteps.Platform.Animation;

/// <summary>One test a transition needs; a transition is taken when all of its tests hold.</summary>
public readonly record struct Condition
{
    private Condition(ConditionKind kind, string name, bool value)
    {
        Kind = kind;
        Name = name;
        Value = value;
    }

    /// <summary>The state's clip has shown its end pose (a looping clip: has been once through); the next frame may leave.</summary>
    public static Condition ClipEnded { get; } = new(ConditionKind.ClipEnded, "", true);

    internal ConditionKind Kind { get; }

    internal string Name { get; }

    internal bool Value { get; }

    /// <summary>The bool parameter equals <paramref name="value"/> (a parameter never set is false).</summary>
    public static Condition Bool(string name, bool value) => new(ConditionKind.Bool, name, value);

    /// <summary>The trigger is set; taking the transition resets it.</summary>
    public static Condition Trigger(string name) => new(ConditionKind.Trigger, name, true);
}
