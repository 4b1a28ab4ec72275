namespace Recess.Engine.Persistence;

/// <summary>
/// Persistent integers and strings by key. Every change is written through at once. Reading a key that holds the other
/// type returns the default (and the store logs one <c>prefs:</c> line); the other keys are kept.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();
}
