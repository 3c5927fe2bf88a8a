using Skewer.Engine.Input;
using Skewer.Engine.Scenes;
using Skewer.Game.Devtools;
using Skewer.Game.Level;

namespace Skewer.Game.Progress;

/// <summary>
/// Keeps the progress record in memory and in the save file. The first one created in a launch stays
/// for the whole launch (its object survives scene loads); the copies that come with each reload
/// destroy themselves. The record is class-level, so every part of the game reaches it as
/// <see cref="data"/> without a reference to the component. Add it first in the scene builder, so
/// that the record is loaded before any other component is created.
/// </summary>
public sealed class SaveData : Component
{
    /// <summary>The live progress record.</summary>
    public static PlayerData data = new(2f);

    /// <summary>The data folder + "/player.dat".</summary>
    public static string savePath = string.Empty;

    /// <summary>The record format version of this game.</summary>
    public static float version = 2f;

    private static SaveData? instance;

    /// <summary>The launch the live save component belongs to (for the log and analytics), or null.</summary>
    internal static Runtime? Launch => instance?.Runtime;

    /// <summary>Writes <see cref="data"/> whole. A failed write is logged and tried again at the next save.</summary>
    public static void Save()
    {
        if (savePath.Length == 0)
        {
            return;
        }

        try
        {
            SaveFile.Write(savePath, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Launch?.Log.Error($"Could not write the save file {savePath}: {e.Message}; progress is kept in memory and saved again at the next change");
        }
    }

    public static void Load()
    {
        var log = Launch?.Log;
        if (!File.Exists(savePath))
        {
            log?.Info("Save file not found in " + savePath);
            StartNewRecord();
            return;
        }

        PlayerData loaded;
        try
        {
            loaded = SaveFile.Read(savePath);
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            log?.Error($"Save file {savePath} cannot be read ({e.Message}); {SetAside()}; starting a new record");
            StartNewRecord();
            return;
        }

        data = loaded;
        if (data.version != version)
        {
            // The only conversion between versions: the number itself.
            data.version = version;
            Save();
        }
    }

    public static void Reset()
    {
        data = new PlayerData(version);
        Save();
    }

    public static void ClearRestartPlatform()
    {
        data.restartPlatform = -1;
        Save();
    }

    public static void SetRestartPlatform(int restartPlatform)
    {
        data.restartPlatform = restartPlatform;
        Save();
    }

    public static void ClearGeneratedLevel()
    {
        data.levelInfo = null;
        Save();
    }

    public static void SaveGeneratedLevel(LevelInfo levelInfo)
    {
        data.levelInfo = levelInfo;
        Save();
    }

    protected override void OnCreated()
    {
        version = 2f;
        savePath = Path.Combine(Runtime.DataFolder, SaveFile.FileName);

        // An instance left by an earlier launch (a disposed runtime in the same process) is not live.
        if (instance is not null && instance != this && instance.Runtime == Runtime && !instance.IsDestroyed)
        {
            Destroy(SceneObject);
            return;
        }

        instance = this;
        SceneObject.SurviveReload();
        Load();
        DeveloperStart.ApplyTo(Runtime, data);
    }

    protected override void OnStart()
    {
        // A copy that came with a reload starts before its end-of-frame destruction: it must not clear anything.
        if (instance != this)
        {
            return;
        }

        ClearRestartPlatform();
        ClearGeneratedLevel();
    }

    protected override void OnUpdate()
    {
        // A player who presses R must not lose everything: these are developer keys only.
        if (instance != this || !Runtime.DevMode)
        {
            return;
        }

        if (Input.KeyWentDown(Key.R))
        {
            Reset();
            Log.Info("DATA RESET");
        }

        if (Input.KeyWentDown(Key.X))
        {
            data.currentLevel = 40;
            Save();
            Log.Info("LEVEL JUMPED TO 40");
        }

        if (Input.KeyWentDown(Key.A))
        {
            data.UnlockAllSkins();
            Save();
            Log.Info("ALL SKINS UNLOCKED");
        }
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void StartNewRecord()
    {
        data = new PlayerData(version);
        Save();
    }

    private static string SetAside()
    {
        try
        {
            return "moved it to " + SaveFile.MoveAside(savePath, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({e.Message})";
        }
    }
}
