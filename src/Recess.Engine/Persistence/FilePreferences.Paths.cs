namespace Recess.Engine.Persistence;

// Where the file lives when nothing points elsewhere.
public sealed partial class FilePreferences
{
    public const string FileName = "prefs.json";

    internal enum Platform
    {
        Linux,
        Windows,
        MacOS,
    }

    /// <summary>
    /// The per-user preference file: <c>$XDG_CONFIG_HOME/recess/prefs.json</c> (else <c>~/.config/recess/</c>) on Linux,
    /// <c>%APPDATA%\Recess\</c> on Windows, <c>~/Library/Application Support/Recess/</c> on macOS.
    /// </summary>
    public static string DefaultPath()
    {
        var platform = OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            home = Environment.GetEnvironmentVariable("HOME") ?? "";
        string appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return ResolveDefaultPath(platform, Environment.GetEnvironmentVariable, home, appData);
    }

    internal static string ResolveDefaultPath(Platform platform, Func<string, string?> environment, string home, string appData)
    {
        switch (platform)
        {
            case Platform.Windows:
                string roaming = environment("APPDATA") is { Length: > 0 } a ? a : appData;
                return System.IO.Path.Combine(roaming, "Recess", FileName);
            case Platform.MacOS:
                return System.IO.Path.Combine(home, "Library", "Application Support", "Recess", FileName);
            default:
                // A relative XDG_CONFIG_HOME is invalid by the base-directory rules and is ignored.
                string? xdg = environment("XDG_CONFIG_HOME");
                string config = xdg is { Length: > 0 } && System.IO.Path.IsPathRooted(xdg) ? xdg : System.IO.Path.Combine(home, ".config");
                return System.IO.Path.Combine(config, "recess", FileName);
        }
    }
}
