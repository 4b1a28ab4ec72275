/*
 * Checks the preference store against real files in a temporary folder. Each setter is expected to
 * save at once, so tests open a second store on the same path to tell what reached the disk from
 * what is only in memory. Damaged content is planted as raw bytes, and failed writes are forced
 * through the BeforeReplace hook or a blocked folder. Problems must show as log lines starting
 * with "prefs: ", which the tests count so that repeats are caught too.
 */
using System.Text;
using System.Text.Json;
using Recess.Engine.Hosting;
using Recess.Engine.Persistence;

namespace Recess.Engine.Tests.Persistence;

public sealed class FilePreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder, and Dispose
    /// deletes it afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("recess-prefs-").FullName;
    private readonly RecordingLogSink _sink = new();

    /// <summary>
    /// The "recess" folder does not exist at first, so the store has to create it on its first
    /// write.
    /// </summary>
    private string PrefsPath => Path.Combine(_dir, "recess", "prefs.json");

    /// <summary>
    /// Filtered afresh on each read, so it reflects what has been logged up to that moment.
    /// </summary>
    private List<string> PrefsLines => [.. _sink.Lines.Where(l => l.StartsWith("prefs: ", StringComparison.Ordinal))];

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private FilePreferences Open() => new(PrefsPath, new Log(_sink));

    /// <summary>
    /// Takes bytes and not text, so that content which is not valid UTF-8 can be planted too.
    /// </summary>
    private void WriteFile(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllBytes(PrefsPath, bytes);
    }

    [Fact]
    public void ValuesSurviveReopeningInAFlatFileAPersonCanRead()
    {
        Assert.False(File.Exists(PrefsPath));
        var prefs = Open();
        Assert.Equal(0, prefs.GetInt("LevelNo"));
        // Neither opening the store nor reading a missing key may create the file.
        Assert.False(File.Exists(PrefsPath));

        prefs.SetInt("LevelNo", 3);
        prefs.SetString("NpcLife", "{\"list\":[1,0]}");
        prefs.SetInt("Gone", 1);
        prefs.DeleteKey("Gone");

        var again = Open();
        Assert.Equal(3, again.GetInt("LevelNo"));
        Assert.Equal("{\"list\":[1,0]}", again.GetString("NpcLife"));
        Assert.False(again.HasKey("Gone"));
        using (var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath)))
        {
            Assert.Equal(3, doc.RootElement.GetProperty("LevelNo").GetInt32());
            // Text that happens to be JSON is stored as a string, not unfolded into a nested
            // object.
            Assert.Equal(JsonValueKind.String, doc.RootElement.GetProperty("NpcLife").ValueKind);
        }

        again.DeleteAll();
        Assert.False(Open().HasKey("LevelNo"));
        Assert.Empty(PrefsLines);
        // Saving goes through a temporary file beside the real one, and none may be left behind.
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    // Truncated, binary garbage, and valid JSON that is not an object.
    public static TheoryData<byte[]> BadFiles => new()
    {
        Encoding.UTF8.GetBytes("{\"LevelNo\": 3, \"NpcL"),
        new byte[] { 0x00, 0xFF, 0xFE, 0x13, 0x37, 0x80, 0x01 },
        Encoding.UTF8.GetBytes("[1, 2]"),
        Encoding.UTF8.GetBytes("null"),
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void UnreadableFileIsKeptAsideAndTheGameStartsFromDefaults(byte[] contents)
    {
        WriteFile(contents);
        // Takes the first backup name, so the store must move on to corrupt-2 and leave this one
        // untouched.
        File.WriteAllBytes(PrefsPath + ".corrupt-1", [1]);

        // Lines from the first read wait for the host's log.
        var prefs = new FilePreferences(PrefsPath);
        using var host = new GameHost(new HostOptions { Prefs = prefs });

        Assert.Equal(0, prefs.GetInt("LevelNo"));
        var line = Assert.Single(host.LogLines, l => l.StartsWith("prefs: ", StringComparison.Ordinal));
        Assert.Contains("corrupt-2", line, StringComparison.Ordinal);
        Assert.Equal(contents, File.ReadAllBytes(PrefsPath + ".corrupt-2"));
        Assert.Equal([1], File.ReadAllBytes(PrefsPath + ".corrupt-1"));

        // The store stays usable after a bad read: the next save makes a good file at the usual
        // path, and the copy set aside keeps its bytes.
        prefs.SetInt("LevelNo", 1);
        Assert.Equal(1, Open().GetInt("LevelNo"));
        Assert.Equal(contents, File.ReadAllBytes(PrefsPath + ".corrupt-2"));
    }

    /// <summary>
    /// An empty or blank file counts as having no keys and not as damage, so nothing is logged or
    /// set aside.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" \n")]
    public void EmptyFileIsAnEmptyStore(string text)
    {
        WriteFile(Encoding.UTF8.GetBytes(text));
        var prefs = Open();
        Assert.False(prefs.HasKey("LevelNo"));
        Assert.Empty(PrefsLines);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!, "*corrupt*"));
    }

    [Fact]
    public void WrongTypedKeyReadsAsItsDefaultOnceLoggedAndEveryKeyIsKept()
    {
        // The text opens with a byte order mark, which the reader must accept. LevelNo, Big, Half
        // and Name each hold something their getter cannot return; Keep is good, and Flag is never
        // read through the store.
        WriteFile(Encoding.UTF8.GetBytes("\uFEFF{\"LevelNo\": \"three\", \"Big\": 1e40, \"Half\": 3.5, \"Name\": 7, \"Keep\": 5, \"Flag\": true}"));
        var prefs = Open();

        Assert.Equal(1, prefs.GetInt("LevelNo", 1));
        Assert.Equal(1, prefs.GetInt("LevelNo", 1));
        Assert.Equal(0, prefs.GetInt("Big"));
        // A fraction is not cut down to 3; the whole value is refused and the default 0 returned.
        Assert.Equal(0, prefs.GetInt("Half"));
        Assert.Equal("x", prefs.GetString("Name", "x"));
        Assert.Equal(5, prefs.GetInt("Keep"));
        // Five reads failed, but LevelNo was read twice and is logged once, which leaves four
        // lines.
        Assert.Equal(4, PrefsLines.Count);
        Assert.Contains(PrefsLines, l => l.Contains("\"Half\" holds 3.5", StringComparison.Ordinal));

        // One set rewrites the whole file, so the values that could not be read must be carried
        // over or they would be lost.
        prefs.SetInt("Keep", 6);
        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        var root = doc.RootElement;
        Assert.Equal("three", root.GetProperty("LevelNo").GetString());
        Assert.Equal(3.5, root.GetProperty("Half").GetDouble());
        // The raw text is compared to show that the number is written back as it stood, not parsed
        // and reformatted.
        Assert.Equal("1e40", root.GetProperty("Big").GetRawText());
        Assert.True(root.GetProperty("Flag").GetBoolean());
        Assert.Equal(6, root.GetProperty("Keep").GetInt32());
    }

    [Fact]
    public void WriteCutOffBeforeTheRenameLeavesTheOldFileIntact()
    {
        var prefs = Open();
        prefs.SetInt("LevelNo", 4);
        byte[] before = File.ReadAllBytes(PrefsPath);

        // The hook runs when the temporary file is complete but has not yet replaced the real one;
        // throwing there imitates a process that dies between the two.
        prefs.BeforeReplace = temp =>
        {
            Assert.Contains("\"LevelNo\": 5", File.ReadAllText(temp), StringComparison.Ordinal);
            throw new IOException("killed");
        };
        prefs.SetInt("LevelNo", 5);
        prefs.SetInt("Other", 1);

        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        // The failed save leaves 4 on disk, but the running game still sees 5.
        Assert.Equal(5, prefs.GetInt("LevelNo"));
        // Two saves failed, but only the first is logged.
        Assert.Contains("killed", Assert.Single(PrefsLines), StringComparison.Ordinal);

        prefs.BeforeReplace = null;
        // Other already holds 1 in memory, yet setting it again must still write, and that write
        // also brings the unsaved LevelNo of 5 to disk.
        prefs.SetInt("Other", 1);
        Assert.Equal(5, Open().GetInt("LevelNo"));
    }

    [Fact]
    public void FolderThatCannotBeWrittenKeepsValuesInMemory()
    {
        // A file where the folder should be fails every write, also for root.
        File.WriteAllText(Path.Combine(_dir, "recess"), "not a folder");
        var prefs = Open();
        prefs.SetInt("LevelNo", 2);
        prefs.SetString("NpcLife", "x");
        Assert.Equal(2, prefs.GetInt("LevelNo"));
        // Both sets fail to save, and the failure is reported once.
        Assert.Single(PrefsLines);
    }

    /// <summary>
    /// Each row holds the platform, the value of XDG_CONFIG_HOME and the expected path. On Linux a
    /// missing or relative value falls back to .config in the home folder, and on macOS the
    /// variable is ignored.
    /// </summary>
    public static TheoryData<string, string?, string> DefaultPaths => new()
    {
        { "Linux", "/xdg", Path.Combine("/xdg", "recess", "prefs.json") },
        { "Linux", null, Path.Combine("/home/u", ".config", "recess", "prefs.json") },
        { "Linux", "relative/dir", Path.Combine("/home/u", ".config", "recess", "prefs.json") },
        { "MacOS", "/xdg", Path.Combine("/home/u", "Library", "Application Support", "Recess", "prefs.json") },
        { "Windows", null, Path.Combine("/roaming", "Recess", "prefs.json") },
    };

    [Theory]
    [MemberData(nameof(DefaultPaths))]
    public void DefaultPathFollowsThePlatformsConfigurationFolder(string platform, string? xdg, string expected)
    {
        string? Env(string name) => name switch
        {
            "XDG_CONFIG_HOME" => xdg,
            "APPDATA" => "/roaming",
            _ => null,
        };
        Assert.Equal(expected, FilePreferences.ResolveDefaultPath(Enum.Parse<FilePreferences.Platform>(platform), Env, "/home/u", "/unused"));
    }
}
