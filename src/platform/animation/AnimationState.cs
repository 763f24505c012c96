namespace SafeSteps.Platform.Animation;

/// <summary>A named state: the clip it plays and the ways out of it, tried in the order they were added.</summary>
internal sealed class AnimationState(string name, ClipBinding binding)
{
    public string Name => name;

    public ClipBinding Binding => binding;

    public List<(AnimationState To, Condition[] When)> Transitions { get; } = [];
}
