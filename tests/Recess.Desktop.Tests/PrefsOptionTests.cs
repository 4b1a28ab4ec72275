/*
 * Starts the desktop program headless on the result scene, giving it a preferences file written to
 * a temporary directory. It then checks both what the last output line says and what the run left
 * in the file.
 */
namespace Recess.Desktop.Tests;

public sealed class PrefsOptionTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("recess-prefs-");

    public void Dispose() => _dir.Delete(recursive: true);

    // A stored counter of 4 reads as level 5; a reset empties the file first.
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 1)]
    public void TheResultLineReadsTheCounterOfThePrefsFile(bool reset, int level)
    {
        string prefs = Path.Combine(_dir.FullName, "prefs.json");
        File.WriteAllText(prefs, """{"LevelNo": 4, "CurrentStage": 2}""");
        string[] args = ["--headless", "--scene", Desktop.ResultScene, "--until-result", "--prefs", prefs];

        var run = Desktop.Run(reset ? [.. args, "--reset-progress"] : args);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($" level: {level} ", run.OutputLines[^1], StringComparison.Ordinal);
        // Without the reset the stored key must outlive the run; with it the key must still be
        // absent at exit.
        Assert.Equal(!reset, File.ReadAllText(prefs).Contains("LevelNo", StringComparison.Ordinal));
    }
}
