/*
 * Fills the in-memory values from the JSON file once, at construction, and writes the whole set
 * back through a temporary file on each save. Load turns the file's elements into ints, strings or
 * raw elements, and Serialize reverses that. An unreadable file goes to KeepAside, which renames
 * it or, failing that, turns saving off for the life of the store. I/O and access failures become
 * log lines, and the values stay in memory.
 */
using System.Text;
using System.Text.Json;

namespace Recess.Engine.Persistence;

// Reading, keeping a bad file aside, and the atomic write.
public sealed partial class FilePreferences
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    // Set when the last write failed, so the next change writes even if its value did not move.
    private bool _unsaved;
    /// <summary>
    /// Limits a run of failed writes to one log line; a successful save clears it, so a later
    /// failure is reported again.
    /// </summary>
    private bool _reportedWriteFailure;

    // False once a bad file could not be moved aside: it is never overwritten in place.
    private bool _writable = true;

    /// <summary>Runs after the temporary file is written and flushed, before it replaces the old one (tests stop here).</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>
    /// Sits in the same directory as the target, so the final move is a rename within one volume.
    /// </summary>
    private string TempPath => Path + ".tmp";

    private void Load()
    {
        if (!File.Exists(Path))
            return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepAside(e.Message);
            return;
        }
        // The UTF-8 JSON parser rejects a byte order mark, which some editors add.
        var json = StripBom(bytes);
        // An empty or whitespace-only file counts as an empty store; parsing it would throw and
        // set it aside as corrupt.
        if (IsBlank(json))
            return;
        Dictionary<string, JsonElement>? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize(json, PersistenceJsonContext.Default.DictionaryStringJsonElement);
        }
        catch (JsonException e)
        {
            KeepAside(e.Message);
            return;
        }
        // The JSON text null parses without an exception and gives a null dictionary.
        if (parsed is null)
        {
            KeepAside("not a JSON object");
            return;
        }
        foreach (var (key, element) in parsed)
        {
            // 3 becomes an int, while 2.5 or 3000000000 fails TryGetInt32 and stays a JsonElement.
            _values[key] = element.ValueKind switch
            {
                JsonValueKind.Number when element.TryGetInt32(out int i) => i,
                JsonValueKind.String => element.GetString()!,
                _ => element,
            };
        }
    }

    private void KeepAside(string reason)
    {
        string backup = FreeBackupPath();
        try
        {
            File.Move(Path, backup);
            Line($"could not read {Path} ({reason}); kept it as {backup} and starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writable = false;
            Line($"could not read {Path} ({reason}) nor move it aside ({e.Message}); starting from defaults, changes stay in memory");
        }
    }

    /// <summary>
    /// Takes the first free number, so earlier backups survive: with corrupt-1 and corrupt-2
    /// present it returns corrupt-3.
    /// </summary>
    private string FreeBackupPath()
    {
        for (int n = 1; ; n++)
        {
            string candidate = $"{Path}.corrupt-{n}";
            if (!File.Exists(candidate))
                return candidate;
        }
    }

    private void Save()
    {
        if (!_writable)
            return;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            // The block closes the stream before the move below, since a file held open with
            // FileShare.None cannot be renamed on Windows.
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                // The bytes must reach the disk before the rename, or a power cut could leave the
                // real name on incomplete content.
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(TempPath);
            File.Move(TempPath, Path, overwrite: true);
            _unsaved = false;
            _reportedWriteFailure = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Makes Set retry even when given the same value again.
            _unsaved = true;
            TryDelete(TempPath);
            if (!_reportedWriteFailure)
            {
                _reportedWriteFailure = true;
                Line($"could not write {Path} ({e.Message}); keeping changes in memory");
            }
        }
    }

    private byte[] Serialize()
    {
        var context = PersistenceJsonContext.Default;
        var snapshot = new Dictionary<string, JsonElement>(_values.Count, StringComparer.Ordinal);
        foreach (var (key, value) in _values)
        {
            // Load and the setters store only int, string or JsonElement; another type would fail
            // the cast.
            snapshot[key] = value switch
            {
                int i => JsonSerializer.SerializeToElement(i, context.Int32),
                string s => JsonSerializer.SerializeToElement(s, context.String),
                _ => (JsonElement)value,
            };
        }
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            JsonSerializer.Serialize(writer, snapshot, context.DictionaryStringJsonElement);
        // Must follow the writer's disposal, which flushes the remaining JSON into the buffer.
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next write replaces it.
        }
    }

    private static ReadOnlySpan<byte> StripBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsSpan(3) : bytes;

    /// <summary>
    /// True for an empty span too.
    /// </summary>
    private static bool IsBlank(ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
        {
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n'))
                return false;
        }
        return true;
    }
}
