using Skewer.Engine.Input;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Progress;

/// <summary>
/// Keeps the progress record in memory and in the save file. The first one created in a launch stays
/// for the whole launch (its object survives scene loads); the copies that come with each reload
/// destroy themselves. Every part of the game reaches the record as <see cref="data"/>, which is the
/// current launch's record (<see cref="ProgressStore"/>), never one shared by the process. Add it first
/// in the scene builder, so that the record is loaded before any other component is created.
/// </summary>
public sealed class SaveData : Component
{
    /// <summary>The record format version of this game.</summary>
    public static float version => ProgressStore.Version;

    /// <summary>The live progress record of the current launch.</summary>
    public static PlayerData data
    {
        get => Store.Record;
        set => Store.Record = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The data folder + "/player.dat".</summary>
    public static string savePath => Store.SavePath;

    /// <summary>The current launch's live save component, or null.</summary>
    public static SaveData? instance => LaunchInstance.Of<SaveData>(Runtime.Current);

    private static ProgressStore Store => ProgressStore.Of(
        Runtime.Current ?? throw new InvalidOperationException("No launch is running here: the progress record belongs to a launch."));

    /// <summary>Writes <see cref="data"/> whole. A failed write is logged and tried again at the next save.</summary>
    public static void Save() => Store.Save();

    public static void Load() => Store.Load();

    public static void Reset() => Store.StartNewRecord();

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
        if (LaunchInstance.Claim(this))
        {
            ProgressStore.Of(Runtime).EnsureLoaded();
        }
    }

    protected override void OnStart()
    {
        // A copy that came with a reload starts before its end-of-frame destruction: it must not clear anything.
        if (!LaunchInstance.Holds(this))
        {
            return;
        }

        // Both cleared in one write: every launch pays for this save, flushed to the disk, before its first frame.
        data.restartPlatform = -1;
        data.levelInfo = null;
        Save();
    }

    protected override void OnUpdate()
    {
        // A player who presses R must not lose everything: these are developer keys only.
        if (!Runtime.DevMode || !LaunchInstance.Holds(this))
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
}
