using Recess.Engine.Hosting;

namespace Recess.Desktop;

internal static class RunStart
{
    /// <summary>Applies the options that shape a run before its first scene is built, then opens that scene.</summary>
    public static void OpenFirstScene(GameHost host, DesktopOptions options)
    {
        host.Runtime.Autoplay = options.Autoplay;
        if (options.Mute)
            host.Runtime.Audio.Muted = true;
        host.LoadScene(options.BuildIndex);
    }
}
