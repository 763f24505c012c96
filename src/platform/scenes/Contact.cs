namespace SafeSteps.Platform.Scenes;

/// <summary>What a contact hook is told about the other object.</summary>
public readonly record struct Contact(SceneObject Other)
{
    public string Tag => Other.Tag;

    public bool CompareTag(string tag) => string.Equals(Other.Tag, tag, StringComparison.Ordinal);
}
