namespace Recess.Desktop;

/// <summary>Checked before any native call, so a machine without a desktop gets one plain line instead of a native crash.</summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "error: no display found (DISPLAY and WAYLAND_DISPLAY are unset): Recess needs a desktop session, or run it under xvfb-run (or use --headless).";

    public static string CannotOpenMessage(string? display) =>
        $"error: cannot open the display '{display}': Recess needs a running desktop session, or run it under xvfb-run (or use --headless).";

    /// <summary>False on a Linux or BSD machine with neither an X nor a Wayland display; other systems always have one.</summary>
    public static bool HasDisplay(Func<string, string?> getEnvironmentVariable)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        return !string.IsNullOrEmpty(getEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(getEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
