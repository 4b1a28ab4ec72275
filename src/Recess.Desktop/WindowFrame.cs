using Raylib_cs;
using Recess.Desktop.Rendering;
using Recess.Engine;
using Recess.Engine.Hosting;

namespace Recess.Desktop;

/// <summary>
/// Brackets the scene renderer with the window's begin and end of drawing, and saves screenshots between the two, while
/// the finished frame is still in the back buffer (after the swap it is gone).
/// </summary>
/// <remarks>
/// A drawn frame is flushed to the driver and shown (buffers swapped, window events read) at the start of the next
/// frame's drawing, so the rasteriser works on one frame while the game computes the next. A software rasteriser would
/// otherwise hold the game's thread for the whole fill of every frame.
/// </remarks>
internal sealed class WindowFrame(IRenderBackend scene, Log log) : IRenderBackend
{
    private string? _pendingShot;
    private bool _presentPending;

    /// <summary>Asked once the frame is drawn: true when this is the run's last frame and it should be kept.</summary>
    public Func<string?>? FinalShotPath { get; set; }

    /// <summary>Set when the final screenshot could not be written.</summary>
    public string? FinalShotError { get; private set; }

    public bool FinalShotTaken { get; private set; }

    /// <summary>Saves the next drawn frame to <paramref name="path"/> (F2).</summary>
    public void RequestShot(string path) => _pendingShot = path;

    public void Render(Scene? current)
    {
        Present();
        Raylib.BeginDrawing();
        scene.Render(current);
        if (_pendingShot is { } path)
        {
            _pendingShot = null;
            if (ScreenCapture.TrySave(path, out string? reason))
                log.Engine("screenshot", path);
            else
                log.Engine("screenshot", $"could not write {path}: {reason}");
        }
        if (!FinalShotTaken && FinalShotPath?.Invoke() is { } final)
        {
            FinalShotTaken = true;
            if (!ScreenCapture.TrySave(final, out string? reason))
                FinalShotError = reason;
        }
        // The 2D batch goes out with the rest, so the flush covers the whole picture.
        Rlgl.DrawRenderBatchActive();
        GlFlush.Run();
        _presentPending = true;
    }

    /// <summary>Shows the frame drawn last, if not shown yet (before the window closes, say).</summary>
    public void Present()
    {
        if (!_presentPending)
            return;
        _presentPending = false;
        Raylib.EndDrawing();
    }
}
