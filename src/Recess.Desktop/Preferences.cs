using Recess.Engine;
using Recess.Engine.Persistence;

namespace Recess.Desktop;

/// <summary>Opens the preference file of a run (the user's own, or <c>--prefs</c>) and applies <c>--reset-progress</c>.</summary>
internal static class Preferences
{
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
