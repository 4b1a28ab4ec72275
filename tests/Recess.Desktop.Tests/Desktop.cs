namespace Recess.Desktop.Tests;

/// <summary>Runs of the desktop executable with the engine's test scenes in its build list.</summary>
internal static class Desktop
{
    // The test scenes come after the game's build list; their indices move as the game's list grows.
    public const string ResultScene = "TestResult";
    public const string RenderScene = "TestRender";
    public const string ImpostorScene = "TestImpostor";

    // Runs keep their progress in a folder of this test process, never in the user's own.
    private static readonly string ConfigHome = CreateConfigHome();

    public static readonly Dictionary<string, string?> TestScenes = new()
    {
        ["RECESS_TEST_SCENES"] = "1",
        ["XDG_CONFIG_HOME"] = ConfigHome,
    };

    public static DesktopRun Run(params string[] args) => DesktopProcess.Run(args, TestScenes);

    public static DesktopRun Run(IEnumerable<string> args, IEnumerable<KeyValuePair<string, string?>> environment) =>
        DesktopProcess.Run(args, new Dictionary<string, string?>(TestScenes.Concat(environment)));

    private static string CreateConfigHome()
    {
        string dir = Directory.CreateTempSubdirectory("recess-config-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(dir, recursive: true);
        return dir;
    }

    /// <summary>The build index of <paramref name="scene"/>, read from <c>--list-levels</c>.</summary>
    public static int IndexOf(string scene)
    {
        var listing = Run("--list-levels");
        var line = listing.OutputLines.Single(l => l.Split(' ')[1] == scene);
        return int.Parse(line.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
    }
}
