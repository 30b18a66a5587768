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

    /// <summary>Loads the store from <paramref name="path"/>; an unreadable file is moved aside and reported to <paramref name="warn"/>.</summary>
    public static PreferenceStore Open(string path, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(warn);
        return new PreferenceStore(new PreferenceFile(path, warn), warn);
    }

    /// <summary>A store with no file behind it, for tests; Save only clears <see cref="IsDirty"/>.</summary>
    public static PreferenceStore InMemory() => new(null, _ => { });

    /// <summary>The full path of the backing file, or null for an in-memory store.</summary>
    public string? FilePath => _file?.path;

    /// <summary>True when there are writes that have not been saved yet.</summary>
    public bool IsDirty { get; private set; }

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

    /// <summary>Writes the store to its file. A failed write is reported, leaves the old file intact and the store dirty, and returns false.</summary>
    public bool Save()
    {
        try
        {
            _file?.Save(_values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _warn($"Stored preferences could not be saved to {_file!.path} ({e.Message}); the previous file is unchanged.");
            return false;
        }
        IsDirty = false;
        return true;
    }

    /// <summary>Saves only when there are unsaved writes (as the application quits); false when that save failed.</summary>
    public bool SaveIfDirty() => !IsDirty || Save();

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
