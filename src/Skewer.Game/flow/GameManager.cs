using System.Numerics;
using Skewer.Engine.CameraRig;
using Skewer.Engine.Platform;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;
using Skewer.Game.Progress;
using Skewer.Game.Services;

namespace Skewer.Game.Flow;

/// <summary>
/// Runs one level from its creation to its end: picks the level for the level number, builds it, resumes it
/// at the restart point, eases the camera's framing, moves the player on when a stage is cleared and carries
/// out the won and lost sequences. A fresh one comes with every loading of the game scene.
/// </summary>
public sealed partial class GameManager : Component, ILevelLoss
{
    /// <summary>Designed levels; the level number is the index. Entries at boss positions are empty: never played.</summary>
    public LevelTemplates levels = [];

    /// <summary>Boss levels, each built when first played; the level number chooses one.</summary>
    public LevelTemplates bossLevels = [];

    /// <summary>The HUD; found by type at the moment of use when the scene leaves it empty.</summary>
    public ILevelHud? uiManager;

    private bool win;

    private bool lost;

    /// <summary>The camera shot that frames the action; found by type when the scene leaves it empty.</summary>
    public CameraShot? cvc;

    /// <summary>The framing of <see cref="cvc"/>.</summary>
    public ShotFraming? cc;

    public PlatformManager? PlatformManager;

    public Transform? CameraLookAt;

    public Player? player;

    public SceneObject? ps_winL;

    public SceneObject? ps_winR;

    /// <summary>The player stands at a stage and the camera easing runs.</summary>
    public bool active = true;

    public int bossLevelFrequency = LevelChoice.DefaultBossLevelFrequency;

    /// <summary>Template of a route's walk-off steps, handed to the stage sequence.</summary>
    public SceneObject? pathStepsPrefab;

    /// <summary>Rate of the camera easing, per second.</summary>
    public float cameraRotSpeed = 2.5f;

    [NotCopied]
    private SceneObject? levelRoot;

    public bool IsWon => win;

    public bool IsLost => lost;

    /// <summary>What got through when the level was lost: an enemy's root or a projectile; null before.</summary>
    public SceneObject? LostTo { get; private set; }

    /// <summary>The level's root object, once built.</summary>
    public SceneObject? LevelRoot => levelRoot;

    private static PlayerData Progress => SaveData.data;

    public Transform? GetCurrentWall() => PlatformManager?.CurrentPlatform()?.GetWall();

    public Transform? GetCurrentWall2() => PlatformManager?.CurrentPlatform()?.GetWall2();

    /// <summary>Starts the current stage; for bindings made in the scene.</summary>
    public void ActivateCurrentEnemy() => PlatformManager?.CurrentPlatform()?.Activate();

    /// <summary>
    /// Places a freshly built level so that the player resumes at the restart point: the end of the route
    /// into that stage comes to lie at the arrow row, and every stage before it is emptied.
    /// </summary>
    public void MoveToRestartedPlatform(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        int k = Progress.restartPlatform;
        if (k == -1 || PlatformManager is null)
        {
            return;
        }

        var stages = PlatformManager.platforms;
        if (k < 1 || k >= stages.Length)
        {
            // Only a later stage of this level can be resumed; anything else is a stale point.
            Log.Warning($"Restart point {k} is not a later stage of this level ({stages.Length} stages); starting from the first.");
            SaveData.ClearRestartPlatform();
            return;
        }

        var route = stages[k - 1].GetRoute();
        if (!route.Exists())
        {
            // Without the route into stage k the player could not be placed there: start from the first stage.
            Log.Warning($"Stage {k - 1} has no route to the restart point {k}; starting from the first.");
            SaveData.ClearRestartPlatform();
            return;
        }

        PlatformManager.SetCurrentIndex(k);
        SaveData.ClearRestartPlatform();
        var path = route!.Path;
        var end = path.LocalPoints[^1] + route.Transform.Position;
        root.Transform.Position = -(end - ArrowRowPosition());
        PlatformManager.DestroyAllPreviousPlatforms();
    }

    /// <summary>Eases the framing tight: dead zones towards 0, soft zones towards 0.05.</summary>
    public void EaseFraming(float deltaTime)
    {
        if (cc is null)
        {
            return;
        }

        float t = Math.Clamp(deltaTime * cameraRotSpeed, 0f, 1f);
        cc.DeadZoneWidth = float.Lerp(cc.DeadZoneWidth, 0f, t);
        cc.DeadZoneHeight = float.Lerp(cc.DeadZoneHeight, 0f, t);
        cc.SoftZoneWidth = float.Lerp(cc.SoftZoneWidth, 0.05f, t);
        cc.SoftZoneHeight = float.Lerp(cc.SoftZoneHeight, 0.05f, t);
    }

    /// <summary>Turns aiming on or off, if the crosshair is in the scene.</summary>
    public void SetAiming(bool on)
    {
        var aiming = FindObjectOfType<IAimingSwitch>();
        if (aiming is not null)
        {
            aiming.AimingActive = on;
        }
    }

    protected override void OnStart()
    {
        int level = Progress.currentLevel;
        try
        {
            StartLevel(level);
        }
        catch (Exception e)
        {
            // A level that cannot start would leave the player before a broken stage for ever (and the bot
            // restarting it for ever): the launch ends, saying why.
            Log.Error($"Level {level} failed to start: {e}");
            Runtime.Fail($"Level {level} could not start ({e.GetType().Name}: {LogText.Escape(e.Message, 200)}); the game stops");
        }
    }

    private void StartLevel(int level)
    {
        StoredSettings.Of(Runtime).DeleteKey(RewardPurpose.MultiplierSetting);
        Hud()?.AdjustProgressBar(level);
        levelRoot = CreateLevel(level);
        LogEvent("LEVEL_START", level);
        PlatformManager = levelRoot.GetComponentInChildren<PlatformManager>();
        if (PlatformManager is null)
        {
            Log.Error($"Level {level} has no stage sequence.");
            return;
        }

        PlatformManager.pathStepsPrefab = pathStepsPrefab;
        PlatformManager.ControledStart();
        MoveToRestartedPlatform(levelRoot);
        cvc ??= FindObjectOfType<CameraShot>();
        cc = cvc?.Framing;
    }

    protected override void OnUpdate()
    {
        if (win || lost || !active || cvc is null)
        {
            return;
        }

        EaseFraming(Time.DeltaTime);
        cvc.LookAt = PlatformManager?.CurrentPlatform()?.GetForward();
    }

    private SceneObject CreateLevel(int level)
    {
        var choice = LevelChoice.For(level, bossLevelFrequency, levels.Length, bossLevels.Length);
        SceneObject? template = choice.Kind switch
        {
            LevelKind.Boss when bossLevels.Length > 0 => bossLevels[choice.Index],
            LevelKind.Designed => levels[choice.Index],
            _ => null,
        };

        if (template is not null)
        {
            return Instantiate(template, Vector3.Zero, Quaternion.Identity);
        }

        if (choice.Kind != LevelKind.Generated)
        {
            Log.Warning($"Level {level} ({choice.Kind}) has no template: a generated level is played instead.");
        }

        return Generated(level);
    }

    /// <summary>The stored generated level rebuilt, or a new one when there is none or it no longer fits the game.</summary>
    private SceneObject Generated(int level)
    {
        var generator = GetComponent<ILevelGenerator>()
            ?? throw new InvalidOperationException($"Level {level} is a generated level, and the level controller has no level generator.");
        if (Progress.levelInfo is { } stored)
        {
            if (generator.Misfit(stored) is not { } misfit)
            {
                return generator.GenerateLevel(stored);
            }

            Log.Warning($"The stored generated level does not fit this game ({misfit}): it is discarded and a new level {level} generated.");
        }

        return generator.GenerateRandomLevel(level);
    }

    private Vector3 ArrowRowPosition() =>
        FindObjectOfType<IArrowRow>()?.Transform.Position ?? player?.Transform.Position ?? Vector3.Zero;

    private ILevelHud? Hud() => uiManager ??= FindObjectOfType<ILevelHud>();

    /// <summary>Reports a level event; the status the analytics SDK returns goes to the log.</summary>
    private void LogEvent(string name, int level)
    {
        string number = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string? status = Analytics.LogEvent(Runtime, name, "number", number);
        Log.Info($"Analytics {name} number={number}: {status ?? "no status"}");
    }
}
