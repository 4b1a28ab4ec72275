using Raylib_cs;

namespace Recess.Desktop;

/// <summary>
/// Saves the frame in the back buffer as a PNG. Encodes in memory and writes the file here, so any path works and a
/// failure is a plain message rather than a native one.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>Creates the directories of <paramref name="path"/> up front, so a bad path fails before the run, not after it.</summary>
    public static bool TryPrepare(string path, out string? reason)
    {
        reason = null;
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                reason = "it is a directory.";
                return false;
            }
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir)
                Directory.CreateDirectory(dir);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
            return false;
        }
    }

    /// <summary>Reads the current back buffer (call after drawing, before the buffers swap) and writes it to <paramref name="path"/>.</summary>
    public static bool TrySave(string path, out string? reason)
    {
        byte[] png = EncodeScreen();
        if (png.Length == 0)
        {
            reason = "the frame could not be encoded.";
            return false;
        }
        if (!TryPrepare(path, out reason))
            return false;
        try
        {
            File.WriteAllBytes(path, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }

    /// <summary>Where F2 puts a screenshot: the user's pictures folder (or the working directory), named by the time.</summary>
    public static string NextUserScreenshotPath()
    {
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The pictures folder may not exist yet on a fresh account; it is made on the first save.
        string dir = pictures.Length > 0 ? Path.Combine(pictures, "Recess")
            : home.Length > 0 ? Path.Combine(home, "Pictures", "Recess")
            : Directory.GetCurrentDirectory();
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        return Path.Combine(dir, $"recess-{stamp}.png");
    }

    private static unsafe byte[] EncodeScreen()
    {
        // 2D drawing (the UI) waits in a batch until the end of the frame; flush it so the picture holds it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* data;
            fixed (byte* ext = ".png\0"u8)
                data = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (data is null)
                return [];
            try
            {
                return new ReadOnlySpan<byte>(data, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
