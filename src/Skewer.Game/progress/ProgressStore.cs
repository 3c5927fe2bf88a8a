using Skewer.Engine.Scenes;

namespace Skewer.Game.Progress;

/// <summary>
/// One launch's progress: the live record and the save file it is kept in. Loaded once per launch (by
/// the save component, or earlier by a developer start), written whole after every change. A save file
/// that cannot be read is never written over: it is moved aside intact first, and while that fails the
/// launch plays on without saving. A save that fails is tried again at the next change and once more
/// at quit, where a failure is said plainly.
/// </summary>
public sealed class ProgressStore : IDisposable
{
    /// <summary>The record format version of this game.</summary>
    public const float Version = 2f;

    private readonly Log log;

    /// <summary>Why the last save failed, while the file on disk is behind the record; null once a save succeeds.</summary>
    private string? unsaved;

    /// <summary>True once the quit's last try has been made and said.</summary>
    private bool closed;

    /// <summary>True while an unreadable save file is still where the record belongs.</summary>
    private bool unreadableFileInPlace;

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

    /// <summary>Runs between a save's complete temporary file and its rename; tests make saves fail there, as a full disk would.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>Moves an unreadable file aside and returns its new path; tests make it fail.</summary>
    internal Func<string, DateTime, string> MoveAside { get; set; } = SaveFile.MoveAside;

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

    /// <summary>
    /// Reads the save file, or starts a new record when there is none or it cannot be read as a record at all.
    /// A record the game cannot play as it is keeps its progress: only the members out of range change, each said.
    /// </summary>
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
        catch (Exception e)
        {
            // Whatever went wrong, the file may hold the player's progress: it is set aside, never overwritten.
            string reason = e is SaveFileException ? e.Message : $"{e.GetType().Name}: {Reason(e)}";
            unreadableFileInPlace = true;
            log.Error($"Save file {SavePath} cannot be read ({reason}); {SetAside()}; starting a new record");
            StartNewRecord();
            return;
        }

        Record = loaded;
        var repairs = RecordRepairs.Apply(Record);
        foreach (var repair in repairs)
        {
            log.Warning($"Save file {SavePath}: {repair}");
        }

        if (repairs.Count > 0)
        {
            Save();
        }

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
        if (unreadableFileInPlace && !SetAsideAgain())
        {
            return;
        }

        try
        {
            SaveFile.Write(SavePath, Record, BeforeReplace);
            unsaved = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that stays unwritable fails every save the same way: it is said once, and again at quit.
            string reason = Reason(e);
            if (reason != unsaved)
            {
                log.Error($"Could not write the save file {SavePath}: {reason}; progress is kept in memory and saved again at the next change");
            }

            unsaved = reason;
        }
    }

    /// <summary>A new record in place of the live one, saved at once.</summary>
    public void StartNewRecord()
    {
        Record = new PlayerData(Version);
        Save();
    }

    /// <summary>At quit, early (the launcher asks before it picks its exit code): the quit's work, and whether the progress is on disk.</summary>
    public bool CloseKeepingProgress()
    {
        Dispose();
        return unsaved is null;
    }

    /// <summary>At quit: one last try at a save that failed, and a plain word if it fails again. Once only.</summary>
    public void Dispose()
    {
        if (closed || unsaved is null)
        {
            return;
        }

        closed = true;

        Save();
        if (unsaved is not null)
        {
            log.Error($"Progress since the last good save could not be written to {SavePath} ({unsaved}); it is lost as the game closes");
        }
    }

    private string SetAside()
    {
        try
        {
            string aside = MoveAside(SavePath, DateTime.UtcNow);
            unreadableFileInPlace = false;
            return "moved it to " + aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({Reason(e)}), so it is kept as it is and this launch's progress is not saved";
        }
    }

    /// <summary>Before a save: the unreadable file must leave first. False while it cannot.</summary>
    private bool SetAsideAgain()
    {
        if (!File.Exists(SavePath))
        {
            unreadableFileInPlace = false;
            return true;
        }

        try
        {
            log.Info($"Save file {SavePath}, unreadable, moved to {MoveAside(SavePath, DateTime.UtcNow)}");
            unreadableFileInPlace = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unsaved = $"the unreadable save file is still in the way: {Reason(e)}";
            return false;
        }
    }

    /// <summary>An error's own words, fit for the middle of one log line.</summary>
    private static string Reason(Exception e) => LogText.Escape(e.Message.TrimEnd('.'), 200);
}
