namespace Recess.Engine.Persistence;

/// <summary>Preferences kept in memory only (the headless host's default).</summary>
public sealed class MemoryPreferences : IPreferences, ILogReporter
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>Where wrong-type reads are reported; unset, they are silent.</summary>
    public Log? Log { get; set; }

    public IReadOnlyDictionary<string, object> Values => _values;

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var v))
            return defaultValue;
        if (v is int i)
            return i;
        Log?.Engine("prefs", $"key \"{key}\" holds a string, not an integer; reading the default {defaultValue}");
        return defaultValue;
    }

    public void SetInt(string key, int value) => _values[key] = value;

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var v))
            return defaultValue;
        if (v is string s)
            return s;
        Log?.Engine("prefs", $"key \"{key}\" holds an integer, not a string; reading the default");
        return defaultValue;
    }

    public void SetString(string key, string value) => _values[key] = value ?? "";

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    /// <summary>Stores a raw value of any type, as a hand-edited or corrupt store might hold (tests).</summary>
    public void SetRaw(string key, object value) => _values[key] = value;
}
