using Skewer.Engine.Scenes;

namespace Skewer.Game.Progress;

/// <summary>
/// One launch's progress: the live record and the save file it is kept in. Loaded once per launch (by
/// the save component, or earlier by a developer start), written whole after every change.
/// </summary>
public sealed class ProgressStore
{
    /// <summary>The record format version of this game.</summary>
    public const float Version = 2f;

    private readonly Log log;

    private ProgressStore(Runtime runtime)
    {
        log = runtime.Log;
        SavePath = Path.Combine(runtime.DataFolder, SaveFile.FileName);
    }

    /// <summary>The live record.</summary>
    public PlayerData Record { get; set; } = new(Version);

    /// <summary>The data folder + "/player.dat".</summary>
    public string SavePath { get; }

    /// <summary>Whether this launch has read its save file yet.</summary>
    public bool Loaded { get; private set; }

    public static ProgressStore Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(() => new ProgressStore(runtime));
    }

    /// <summary>Reads the save file the first time it is asked; later calls change nothing.</summary>
    public void EnsureLoaded()
    {
        if (!Loaded)
        {
            Load();
        }
    }

    /// <summary>Reads the save file, or starts a new record when there is none or it cannot be read.</summary>
    public void Load()
    {
        Loaded = true;
        if (!File.Exists(SavePath))
        {
            log.Info("Save file not found in " + SavePath);
            StartNewRecord();
            return;
        }

        PlayerData loaded;
        try
        {
            loaded = SaveFile.Read(SavePath);
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Save file {SavePath} cannot be read ({e.Message}); {SetAside()}; starting a new record");
            StartNewRecord();
            return;
        }

        Record = loaded;
        if (Record.version != Version)
        {
            // The only conversion between versions: the number itself.
            Record.version = Version;
            Save();
        }
    }

    /// <summary>Writes the record whole. A failed write is logged and tried again at the next save.</summary>
    public void Save()
    {
        try
        {
            SaveFile.Write(SavePath, Record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write the save file {SavePath}: {e.Message}; progress is kept in memory and saved again at the next change");
        }
    }

    /// <summary>A new record in place of the live one, saved at once.</summary>
    public void StartNewRecord()
    {
        Record = new PlayerData(Version);
        Save();
    }

    private string SetAside()
    {
        try
        {
            return "moved it to " + SaveFile.MoveAside(SavePath, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({e.Message})";
        }
    }
}
