namespace SafeSteps.Platform.Settings;

/// <summary>
/// Integers and floats under text keys. A key never written reads as 0. Writes are held in
/// memory until <see cref="Save"/>.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> ints = [];
    private readonly Dictionary<string, float> floats = [];

    public int GetInt(string key) => ints.GetValueOrDefault(key);

    public float GetFloat(string key) => floats.GetValueOrDefault(key);

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        floats.Remove(key);
        ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        ints.Remove(key);
        floats[key] = value;
    }

    public void Save()
    {
    }
}
