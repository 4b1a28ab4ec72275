using Recess.Engine;
using Recess.Engine.Persistence;

namespace Recess.Desktop;

/// <summary>
/// Opens the preference file of a run (the user's own, or <c>--prefs</c>) and applies <c>--reset-progress</c>; the
/// player's settings live beside it in <c>settings.json</c>, untouched by a reset.
/// </summary>
internal static class Preferences
{
    public const string SettingsFileName = "settings.json";

    public static IPreferences OpenSettings(DesktopOptions options, Log log)
    {
        string progress = System.IO.Path.GetFullPath(options.PrefsPath ?? FilePreferences.DefaultPath());
        string folder = System.IO.Path.GetDirectoryName(progress) ?? ".";
        return new FilePreferences(System.IO.Path.Combine(folder, SettingsFileName), log);
    }

    public static IPreferences Open(DesktopOptions options, Log log)
    {
        var prefs = new FilePreferences(options.PrefsPath ?? FilePreferences.DefaultPath(), log);
        if (options.ResetProgress)
        {
            prefs.DeleteAll();
            log.Engine("prefs", "progress reset");
        }
        return prefs;
    }
}
