using Xunit.v3;

namespace Recess.Testing;

/// <summary>
/// Screenshots of the desktop executable in a window. Every run gets the shared display (the test is skipped where there
/// is none), this object's temporary folder as its config home, so saved preferences never carry from one run to the
/// next, and "--mute". The folder and its pictures go on <see cref="Dispose"/>.
/// </summary>
public sealed class DesktopShots : IDisposable
{
    private readonly DirectoryInfo _dir;

    public DesktopShots(string folderPrefix = "recess-shot-") => _dir = Directory.CreateTempSubdirectory(folderPrefix);

    public string Folder => _dir.FullName;

    /// <summary>
    /// Runs the executable with <paramref name="args"/> and a screenshot to <c>name.png</c> in <see cref="Folder"/>, waits
    /// for it to end and loads the picture; a run that wrote no picture fails with what it printed. The exit code is left
    /// to the caller. <paramref name="environment"/> adds variables of the child as in <see cref="DesktopProcess.Run(IEnumerable{string}, IReadOnlyDictionary{string, string?}?, TimeSpan?)"/>.
    /// </summary>
    public (DesktopRun Run, PngImage Image) Take(string name, IEnumerable<string> args,
        IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null)
    {
        var display = XvfbDisplay.Shared;
        // A message that starts with the skip token is reported as a skip, as Assert.Skip's is.
        if (display.Display is null)
            throw new InvalidOperationException(DynamicSkipToken.Value + display.SkipReason);
        string shot = Path.Combine(Folder, name + ".png");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["XDG_CONFIG_HOME"] = Folder };
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
            env[key] = value;
        var run = DesktopProcess.Run([.. args, "--mute", "--screenshot", shot], env, timeout);
        if (!File.Exists(shot))
            throw new FileNotFoundException($"The run wrote no screenshot at {shot}.{Environment.NewLine}{run}", shot);
        return (run, PngImage.Load(shot));
    }

    public void Dispose() => _dir.Delete(recursive: true);
}
