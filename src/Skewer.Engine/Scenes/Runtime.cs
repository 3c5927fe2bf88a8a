using Skewer.Engine.Input;

namespace Skewer.Engine.Scenes;

/// <summary>
/// One launch of the game: time, randomness, input, screen, log, data folder and the current scene.
/// Game code reaches these only through its components, never through statics.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static readonly AsyncLocal<Runtime?> CurrentLaunch = new();

    private ISceneBuilder? builder;
    private bool reloadRequested;
    private CrashTrace? crashTrace;

    public Runtime(RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        Random = new Rng(options.Seed);
        EffectsRandom = new Rng(unchecked((options.Seed * 7919) + 104729));
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        DataFolder = options.DataFolder;
        OpenDataFolder(options.LogToFile);

        InputState = new InputState(options.Input ?? new ScriptedInput());
        Scene = new Scene(this, "Empty", inert: false);
        Templates = new Scene(this, "Templates", inert: true);
        CurrentLaunch.Value = this;
    }

    /// <summary>
    /// The launch whose game is running on this flow of control: the one made last here, or the one that
    /// ran the latest frame or scene load. The game's few launch-wide names forward to it, so two launches
    /// in one process (the tests run many side by side) never share a record.
    /// </summary>
    public static Runtime? Current => CurrentLaunch.Value;

    public RuntimeOptions Options { get; }

    public GameTime Time { get; } = new();

    public Rng Random { get; }

    /// <summary>
    /// Randomness for looks alone (glints, shines, trails), seeded from the same seed but apart from
    /// <see cref="Random"/>, so how the interface sparkles never changes what the game draws next.
    /// </summary>
    public Rng EffectsRandom { get; }

    public Log Log { get; } = new();

    public Screen Screen { get; }

    public IInput Input => InputState;

    public InputState InputState { get; }

    public string DataFolder { get; }

    public bool DevMode => Options.DevMode;

    public bool Headless => Options.Headless;

    public ServiceRegistry Services { get; } = new();

    /// <summary>The scene being played.</summary>
    public Scene Scene { get; private set; }

    /// <summary>The inert store for templates built in code: copy them into <see cref="Scene"/> to use them.</summary>
    public Scene Templates { get; }

    /// <summary>Draws at the frame's drawing point; null on the headless host.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>How many times a scene has been loaded (the first load counts 1).</summary>
    public int SceneLoads { get; private set; }

    /// <summary>Why this launch cannot go on, once something it cannot play without has failed; null until then.</summary>
    public string? Failure { get; private set; }

    /// <summary>Raised after each scene load, once the builder ran.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised at the very end of each frame.</summary>
    public event Action? FrameEnded;

    /// <summary>Loads a scene from a builder now; the builder is kept for reloads.</summary>
    public void LoadScene(ISceneBuilder sceneBuilder)
    {
        CurrentLaunch.Value = this;
        builder = sceneBuilder;
        SwapScene();
    }

    /// <summary>
    /// Ends the launch with a reason: a game that cannot start its level must say so and stop, not run on
    /// broken for ever. The reason is logged; hosts stop after the current frame; only the first reason counts.
    /// </summary>
    public void Fail(string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(reason);
        if (Failure is null)
        {
            Failure = reason;
            Log.Error(reason);
        }
    }

    /// <summary>Rebuilds the scene from its builder at the end of this frame. Survivors carry over.</summary>
    public void ReloadScene()
    {
        if (builder is null)
        {
            throw new InvalidOperationException("No scene has been loaded from a builder.");
        }

        reloadRequested = true;
    }

    /// <summary>
    /// One frame, in this order:
    /// 1. input is read; components that have not run yet get their first-run callback;
    ///    the interface takes its presses (<see cref="FramePhase.BeforePhysics"/>);
    /// 2. as many fixed physics steps of 0.02 s as game time needs, each running the components'
    ///    physics-step callbacks, the simulation and then the contact notices;
    /// 3. every component's frame callback;
    /// 4. timed routines;
    /// 5. tweens (<see cref="FramePhase.AfterRoutines"/>), late callbacks, then the camera rig (<see cref="FramePhase.AfterLateUpdate"/>);
    /// 6. drawing;
    /// 7. end-of-frame destruction, then a requested scene reload.
    /// </summary>
    public void RunFrame(float deltaSeconds)
    {
        CurrentLaunch.Value = this;
        Time.BeginFrame(deltaSeconds);
        InputState.Poll();
        var scene = Scene;
        scene.RunStarts();
        scene.RunSystems(FramePhase.BeforePhysics);
        while (Time.PhysicsStepDue())
        {
            Time.BeginPhysicsStep();
            try
            {
                scene.RunPhysicsStep();
            }
            finally
            {
                Time.EndPhysicsStep();
            }
        }

        scene.RunUpdates();
        scene.RunRoutines();
        scene.RunSystems(FramePhase.AfterRoutines);
        scene.RunLateUpdates();
        scene.RunSystems(FramePhase.AfterLateUpdate);
        Renderer?.Render(scene);
        scene.RunDestruction();
        if (reloadRequested)
        {
            reloadRequested = false;
            SwapScene();
        }

        FrameEnded?.Invoke();
    }

    public void Dispose()
    {
        Scene.Unload();
        Services.Dispose();
        crashTrace?.Dispose();
        Log.Dispose();
        if (CurrentLaunch.Value == this)
        {
            CurrentLaunch.Value = null;
        }
    }

    /// <summary>
    /// A data folder that cannot be made (a file in its place, no rights) must not stop the launch:
    /// the game plays on, whatever writes there reports its own failures, and the log goes to stderr.
    /// </summary>
    private void OpenDataFolder(bool logToFile)
    {
        try
        {
            Directory.CreateDirectory(DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (logToFile)
            {
                Log.EchoLevel = LogLevel.Info;
            }

            Log.Error($"Data folder {DataFolder} cannot be used ({LogText.Escape(e.Message, 200)}); nothing can be stored there for now and the log goes to stderr");
            return;
        }

        if (logToFile)
        {
            Log.AttachFile(System.IO.Path.Combine(DataFolder, "game.log"));
            crashTrace = CrashTrace.Watch(Log);
        }
    }

    private void SwapScene()
    {
        var survivors = Scene.Unload();
        var next = new Scene(this, "Game", inert: false);
        Scene = next;
        foreach (var s in survivors)
        {
            next.Adopt(s);
        }

        SceneLoads++;
        next.BeginBatch();
        try
        {
            builder!.Build(next);
        }
        finally
        {
            next.EndBatch();
        }

        SceneLoaded?.Invoke(next);
    }
}
