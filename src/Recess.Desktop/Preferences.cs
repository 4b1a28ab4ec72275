using Recess.Engine;
using Recess.Engine.Persistence;

namespace Recess.Desktop;

/// <summary>Opens the preference store of a run and applies <c>--reset-progress</c>.</summary>
internal static class Preferences
{
    public static IPreferences Open(DesktopOptions options, Log log)
    {
        // TODO: the file store (default path or --prefs) replaces this once it is on main; until then progress lasts one run.
        _ = options.PrefsPath;
        var prefs = new MemoryPreferences { Log = log };
        if (options.ResetProgress)
        {
            prefs.DeleteAll();
            log.Engine("prefs", "progress reset");
        }
        return prefs;
    }
}
