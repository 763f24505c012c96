namespace SafeSteps.Desktop.Tests;

/// <summary>Tests that draw share one X server.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Display";
}
