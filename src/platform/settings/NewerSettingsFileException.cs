namespace SafeSteps.Platform.Settings;

/// <summary>A settings file in a format this build does not know yet: it is whole, just not ours to read.</summary>
internal sealed class NewerSettingsFileException(int version)
    : Exception($"is from a newer SafeSteps (format {version})")
{
}
