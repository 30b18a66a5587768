namespace PaintPaws.Platform.Storage;

/// <summary>
/// Integer, float and string values under string keys, kept between runs in one JSON file.
/// A key holds one kind of value at a time; reading it as another kind gives the default.
/// Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    readonly Dictionary<string, object> _values;
    readonly PreferenceFile? _file;
    readonly Action<string> _warn;

    PreferenceStore(PreferenceFile? file, Action<string> warn)
    {
        _file = file;
        _warn = warn;
        _values = file?.Load() ?? [];
    }

    /// <summary>Loads the store from <paramref name="path"/>; an unreadable file is moved aside and reported to
    /// <paramref name="warn"/>, and so is a folder where saves cannot write (see <see cref="CanSave"/>).</summary>
    public static PreferenceStore Open(string path, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(warn);
        var file = new PreferenceFile(path, warn);
        file.RemoveStaleTemps();
        var store = new PreferenceStore(file, warn);
        if (file.CheckWritable() is { } problem)
            store.ReportProblem(problem);
        return store;
    }

    /// <summary>A store with no file behind it, for tests; Save only clears <see cref="IsDirty"/>.</summary>
    public static PreferenceStore InMemory() => new(null, _ => { });

    /// <summary>The full path of the backing file, or null for an in-memory store.</summary>
    public string? FilePath => _file?.FilePath;

    /// <summary>True when there are writes that have not been saved yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>False while settings cannot be saved (a read-only folder, a full disk): the values still work for this
    /// run and stay dirty, and the next save that succeeds sets it back.</summary>
    public bool CanSave => SaveProblem is null;

    /// <summary>Why the last save (or the check when the store opened) failed; null when saving works.</summary>
    public string? SaveProblem { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the store to its file. A failed write is reported, leaves the old file intact and the store dirty, and returns
    /// false.</summary>
    public bool Save()
    {
        try
        {
            _file?.Save(_values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportProblem(e.Message);
            return false;
        }
        IsDirty = false;
        SaveProblem = null;
        return true;
    }

    /// <summary>Saves only when there are unsaved writes (as the application quits); false when that save failed.</summary>
    public bool SaveIfDirty() => !IsDirty || Save();

    /// <summary>Warns once per problem, since a game that saves often would otherwise repeat the line at every save.</summary>
    void ReportProblem(string problem)
    {
        if (SaveProblem == problem)
            return;
        SaveProblem = problem;
        _warn($"Settings cannot be saved to {_file!.FilePath} ({problem}); the game goes on with them unsaved and the previous file is " +
            $"unchanged.");
    }

    T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        IsDirty = true;
    }
}
