using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PaintPaws.Platform.Storage;

/// <summary>Reads and atomically writes the JSON file behind a <see cref="PreferenceStore"/>.</summary>
internal sealed class PreferenceFile
{
    static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        // Keeps names like "Kočka" readable in a file people may edit by hand; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // NaN and the infinities are legal floats; without this a stray one would make Save throw.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>A temporary file this old was left by a save that never finished (a live save takes milliseconds).</summary>
    static readonly TimeSpan StaleTemp = TimeSpan.FromMinutes(1);

    readonly Action<string> _warn;

    public PreferenceFile(string path, Action<string> warn)
    {
        path = Path.GetFullPath(path);
        this.FilePath = path;
        // One per process: two copies of the game sharing the file must never write into each other's temporary file.
        TempPath = $"{path}.{Environment.ProcessId}.tmp";
        _warn = warn;
    }

    public string FilePath { get; }

    /// <summary>Where a save writes before it renames; a leftover one is a save that never finished.</summary>
    public string TempPath { get; }

    /// <summary>Whether a save could write here now: null if so, otherwise why not. Creates the folder when missing.</summary>
    public string? CheckWritable()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None)) { }
            File.Delete(TempPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Removes temporary files that crashed saves of any process left beside the file.</summary>
    public void RemoveStaleTemps()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        if (!Directory.Exists(folder))
            return;
        foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(FilePath) + ".*.tmp"))
        {
            // A live save may rename its file away and start the next one between the listing and here; a missing
            // file reads as ancient, so only a file that is there and old goes.
            var info = new FileInfo(leftover);
            try
            {
                if (info.Exists && DateTime.UtcNow - info.LastWriteTimeUtc > StaleTemp)
                    File.Delete(leftover);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A read-only folder keeps them; they are never read.
            }
        }
    }

    /// <summary>The stored values, or none when the file is missing or unusable (then it is moved aside).</summary>
    public Dictionary<string, object> Load()
    {
        var values = new Dictionary<string, object>();
        if (!File.Exists(FilePath))
            return values;
        try
        {
            var document = JsonSerializer.Deserialize<PreferenceDocument>(File.ReadAllBytes(FilePath), Options)
                ?? throw new JsonException("the file holds null");
            if (!document.HasSections) throw new JsonException("the file holds none of the preference sections");
            Copy(document.Ints, values);
            Copy(document.Floats, values);
            foreach (var (key, value) in document.Strings ?? [])
            {
                if (value is not null)
                    values[key] = value;
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _warn($"Stored preferences in {FilePath} could not be read ({e.Message}); {MoveAside()}; starting from defaults.");
            return [];
        }
    }

    /// <summary>Writes every value to a flushed temporary file, then renames it over the old file.</summary>
    public void Save(IReadOnlyDictionary<string, object> values)
    {
        var document = new PreferenceDocument { Ints = [], Floats = [], Strings = [] };
        // Sorted so that the file reads the same after every save.
        foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            switch (value)
            {
                case int i: document.Ints[key] = i; break;
                case float f: document.Floats[key] = f; break;
                case string s: document.Strings[key] = s; break;
            }
        }
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, document, Options);
            stream.Flush(flushToDisk: true);
        }
        File.Move(TempPath, FilePath, overwrite: true);
    }

    static void Copy<T>(Dictionary<string, T>? section, Dictionary<string, object> values) where T : notnull
    {
        foreach (var (key, value) in section ?? [])
            values[key] = value;
    }

    string MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        var backup = $"{FilePath}.corrupt-{stamp}";
        try
        {
            File.Move(FilePath, backup);
            return $"kept it as {backup}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not keep it aside ({e.Message})";
        }
    }
}
