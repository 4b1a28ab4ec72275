using Raylib_cs;

namespace Recess.Desktop;

/// <summary>Opens the window with an OpenGL 3.3 context, or says in one line why it could not.</summary>
internal static class GraphicsStartup
{
    public const string NoGraphicsMessage =
        "error: the graphics system could not start: Recess needs OpenGL 3.3 (check the graphics driver, or run with --headless).";

    public static bool TryOpenWindow(int width, int height, string title, out string? error)
    {
        error = null;
        // Raylib's own lines would mix with the log lines scripts read. The probe has already tried this start, and the
        // back ends report their own failures (no sound device, a shader that did not compile) as log lines.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // A context below 3.3 core fails here rather than later: the window is never made and the check below reports it.
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            error = NoGraphicsMessage;
            return false;
        }
        if (Rlgl.GetVersion() < GlVersion.OpenGl33)
        {
            Raylib.CloseWindow();
            error = NoGraphicsMessage;
            return false;
        }
        // Esc belongs to the game (it pauses); only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        return true;
    }
}
