using Skewer.Engine.Scenes;

namespace Skewer.Engine.Platform;

/// <summary>
/// The launch's key/value store of small settings: ints, floats and strings by key, kept in
/// <c>settings.json</c> in the data folder. Changes live in memory until <see cref="Save"/>, which writes the
/// whole file atomically (a temporary file renamed over the old one), so a crash never leaves half a file.
/// An unreadable or oversized file is logged, moved aside as <c>settings.json.corrupt-&lt;UTC time&gt;</c> and the store
/// starts empty. Unsaved changes are written when the runtime shuts down.
/// Reach it from a component with <c>StoredSettings.Of(Runtime)</c>.
/// </summary>
public sealed class StoredSettings : IDisposable
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, StoredValue> values;
    private readonly Log log;
    private bool dirty;

    private StoredSettings(string path, Dictionary<string, StoredValue> values, Log log)
    {
        FilePath = path;
        this.values = values;
        this.log = log;
    }

    /// <summary>The file this store reads and writes.</summary>
    public string FilePath { get; }

    /// <summary>The runtime's store, loaded from its data folder on first use.</summary>
    public static StoredSettings Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(() => Load(Path.Combine(runtime.DataFolder, FileName), runtime.Log));
    }

    /// <summary>Reads a store from a file; a missing file is an empty store.</summary>
    public static StoredSettings Load(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        if (!File.Exists(path))
        {
            return new StoredSettings(path, new(StringComparer.Ordinal), log);
        }

        try
        {
            return new StoredSettings(path, SettingsFile.Parse(SettingsFile.ReadText(path)), log);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            string aside = MoveAside(path);
            log.Error($"Settings: {path} is unreadable ({LogText.Escape(e.Message, 200)}); {aside}, starting with empty settings.");
            return new StoredSettings(path, new(StringComparer.Ordinal), log);
        }
    }

    public bool HasKey(string key) => values.ContainsKey(RequireKey(key));

    /// <summary>The int stored under the key, or <paramref name="defaultValue"/> if none (or not an int).</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, StoredValueKind.Int) is { } v ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, StoredValueKind.Float) is { } v ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key, StoredValueKind.String) is { } v ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A stored float must be a finite number.");
        }

        Put(key, StoredValue.Of(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, StoredValue.Of(value));
    }

    public void DeleteKey(string key) => dirty |= values.Remove(RequireKey(key));

    public void DeleteAll()
    {
        dirty |= values.Count > 0;
        values.Clear();
    }

    /// <summary>Writes the store to its file now. A failed write is logged and the changes stay unsaved.</summary>
    public void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            DurableFile.Replace(FilePath, file => SettingsFile.Write(file, values));
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings: could not save {FilePath}: {e.Message}");
        }
    }

    /// <summary>Writes unsaved changes, as the store does when the game quits.</summary>
    public void Dispose()
    {
        if (dirty)
        {
            Save();
        }
    }

    private static string RequireKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return key;
    }

    /// <summary>What became of the damaged file, for the log line.</summary>
    private static string MoveAside(string path)
    {
        try
        {
            return "moved to " + DurableFile.MoveAside(path, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({e.Message})";
        }
    }

    private StoredValue? Find(string key, StoredValueKind kind) =>
        values.TryGetValue(RequireKey(key), out var v) && v.Kind == kind ? v : null;

    private void Put(string key, StoredValue value)
    {
        values[RequireKey(key)] = value;
        dirty = true;
    }
}
