using System.Text.Json;

namespace Recess.Engine.Persistence;

/// <summary>
/// Preferences in one JSON file, a flat object from key to integer or string (<c>{"LevelNo": 3}</c>) that a person can
/// read and edit. The file is read once when the store is made and written through, atomically, on every change.
/// Nothing here throws into the game: a file that cannot be read or parsed is kept beside as
/// <c>prefs.json.corrupt-&lt;n&gt;</c> and the store starts empty; a write that fails keeps the value in memory. Each
/// such event is one <c>prefs:</c> line on <see cref="Log"/>.
/// </summary>
public sealed partial class FilePreferences : IPreferences, ILogReporter
{
    // An int or a string as the game wrote it; anything else read from the file is kept as a JsonElement, so a
    // hand-edited value the game cannot use survives the next write.
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedWrongType = new(StringComparer.Ordinal);
    private readonly List<string> _pendingLines = [];
    private Log? _log;

    /// <summary>Opens the store at <paramref name="path"/> (the file need not exist) and reads it now.</summary>
    public FilePreferences(string path, Log? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        _log = log;
        Load();
    }

    public string Path { get; }

    /// <summary>Where <c>prefs:</c> lines go. Lines from before it was set (the initial read) are written when it is set.</summary>
    public Log? Log
    {
        get => _log;
        set
        {
            _log = value;
            if (value is null)
                return;
            foreach (var line in _pendingLines)
                value.Engine("prefs", line);
            _pendingLines.Clear();
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var v))
            return defaultValue;
        if (v is int i)
            return i;
        ReportWrongType(key, v, "a 32-bit integer", defaultValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, value);

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var v))
            return defaultValue;
        if (v is string s)
            return s;
        ReportWrongType(key, v, "a string", $"\"{defaultValue}\"");
        return defaultValue;
    }

    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        _reportedWrongType.Remove(key);
        if (_values.Remove(key) || _unsaved)
            Save();
    }

    public void DeleteAll()
    {
        _reportedWrongType.Clear();
        bool had = _values.Count > 0;
        _values.Clear();
        if (had || _unsaved)
            Save();
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _reportedWrongType.Remove(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value) && !_unsaved)
            return;
        _values[key] = value;
        Save();
    }

    // Once per key until it is written again, so a read every frame does not flood the log.
    private void ReportWrongType(string key, object held, string wanted, string defaultText)
    {
        if (!_reportedWrongType.Add(key))
            return;
        string what = held switch
        {
            int => "an integer",
            string => "a string",
            JsonElement { ValueKind: JsonValueKind.Number } e => e.GetRawText(),
            JsonElement e => e.ValueKind.ToString().ToLowerInvariant(),
            _ => held.GetType().Name,
        };
        Line($"key \"{key}\" holds {what}, not {wanted}; reading the default {defaultText}");
    }

    private void Line(string message)
    {
        if (_log is not null)
            _log.Engine("prefs", message);
        else
            _pendingLines.Add(message);
    }
}
