/*
 * Loads a small level built in code into a scene on a headless host, so that tests can drive the
 * level flow frame by frame. The constructor makes the level as a template, lets the caller change
 * it, and hands it to Builder, which wires the game, player, camera and probes together. The
 * accessors search the current scene on each call, so they still find the right objects after a
 * reload. Tests step the host once after construction to open the level, and StartGame then sets
 * the first stage going.
 */
using System.Numerics;
using Skewer.Engine.CameraRig;
using Skewer.Engine.Hosting;
using Skewer.Engine.Scenes;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Flow;

/// <summary>
/// A game scene on the headless host with a level of plain stages built in code: stage i stands at
/// (30 i, 2 i, 60 i) with its lost wall, forward marker, wall and hidden enemies. The HUD and aiming are
/// stand-ins that record what the flow asks of them.
/// </summary>
public sealed class FlowWorld : IDisposable
{

    /// <summary>
    /// The order matters: levelExtra changes the template before the scene is loaded, so its
    /// changes are there when the level opens, while extra runs inside the scene build.
    /// </summary>
    public FlowWorld(int stages = 3, int enemies = 2, Action<Scene>? extra = null, Action<SceneObject>? levelExtra = null)
    {
        Host = HeadlessHost.OnTemporaryFolder(seed: 1);
        var level = BuildLevel(Host.Runtime.Templates, stages, enemies);
        levelExtra?.Invoke(level);
        var steps = StageTemplates.BuildRouteTemplate(Host.Runtime.Templates);
        Host.Runtime.LoadScene(new Builder(level, steps, extra));
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Scene Scene => Host.Runtime.Scene;

    public GameManager Game => Scene.FindObjectOfType<GameManager>()!;

    public PlatformManager Stages => Game.PlatformManager!;

    public Player Player => Scene.FindObjectOfType<Player>()!;

    public RecordingHud Hud => Scene.FindObjectOfType<RecordingHud>()!;

    public AimingProbe Aiming => Scene.FindObjectOfType<AimingProbe>()!;

    /// <summary>
    /// The cast holds because BuildLevel puts an EnemyManager on each stage.
    /// </summary>
    public EnemyManager Stage(int i) => (EnemyManager)Stages.platforms[i];

    /// <summary>
    /// Only active enemies are found, so a stage that is not yet prepared gives an empty list.
    /// </summary>
    public List<Enemy> EnemiesOf(int i) => Stage(i).GetComponentsInChildren<Enemy>();

    /// <summary>
    /// Stage 2, for example, stands at (60, 4, 120).
    /// </summary>
    public static Vector3 StagePosition(int i) => new(30f * i, 2f * i, 60f * i);

    /// <summary>Starts the level as the play button does.</summary>
    public void StartGame()
    {
        Stages.ActivateCurrentPlatform();
        Aiming.AimingActive = true;
    }

    /// <summary>Reloads the scene (a retry or continue) and runs its first frame.</summary>
    public void Reload()
    {
        Runtime.ReloadScene();
        Host.Step();
        Host.Step();
    }

    /// <summary>
    /// Hidden enemies are passed over, and the tests ask for the win check themselves afterwards.
    /// </summary>
    public void KillAll(int stage)
    {
        foreach (var e in EnemiesOf(stage))
        {
            e.DropDead();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
    }

    /// <summary>
    /// The tree is root, then PlatformManager, then the stages in order. Tests that change the
    /// template look the sequence up by that name and take stages by child index.
    /// </summary>
    private static SceneObject BuildLevel(Scene templates, int stages, int enemies)
    {
        var root = templates.Create("TestLevel");
        var sequence = templates.Create("PlatformManager", root.Transform);
        sequence.AddComponent<PlatformManager>();
        for (int i = 0; i < stages; i++)
        {
            var stage = templates.Create($"Stage {i}", sequence.Transform);
            stage.Transform.Position = StagePosition(i);
            var manager = stage.AddComponent<EnemyManager>();
            manager.lostWall = Child(templates, stage, "LostWall", StageTemplates.LostWallAt);
            manager.forward = Child(templates, stage, "Forward", StageTemplates.ForwardAt);
            manager.wall = Child(templates, stage, "Wall", StageTemplates.WallAt);
            for (int j = 0; j < enemies; j++)
            {
                // Enemies stand 3 apart from x = -3, so two of them get x = -3 and 0, at 26 ahead
                // of the stage's origin.
                var enemy = Child(templates, stage, $"Enemy {j}", new Vector3((j * 3f) - 3f, 0f, 26f)).SceneObject;
                enemy.Tag = "Enemy";
                enemy.AddComponent<Enemy>();
                // Enemies start hidden so that tests can see the flow turn them on when it
                // prepares a stage.
                enemy.SetActive(false);
            }
        }

        return root;
    }

    private static Transform Child(Scene scene, SceneObject parent, string name, Vector3 local)
    {
        var o = scene.Create(name, parent.Transform);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    private sealed class Builder(SceneObject level, SceneObject steps, Action<Scene>? extra) : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            scene.Create("SaveData").AddComponent<SaveData>();
            var controller = scene.Create("GameManager");
            var game = controller.AddComponent<GameManager>();
            // The test level plays at every level number the tests start at, boss positions included.
            game.levels = [.. Enumerable.Repeat(level, 40)];
            game.bossLevels = [level];
            game.pathStepsPrefab = steps;

            var player = scene.Create("Player");
            player.Transform.Position = StageTemplates.ViewingPoint;
            game.player = player.AddComponent<Player>();
            scene.Create("ArrowsManager", player.Transform).AddComponent<ArrowRowProbe>();

            var camera = scene.Create("Main Camera");
            camera.Tag = "MainCamera";
            camera.AddComponent<Engine.Rendering.Camera>();
            var shot = camera.AddComponent<CameraShot>();
            shot.Follow = player.Transform;
            game.cvc = shot;

            scene.Create("HUD").AddComponent<RecordingHud>();
            scene.Create("Crosshair").AddComponent<AimingProbe>();
            // Runs last, so the caller's addition can find everything created above.
            extra?.Invoke(scene);
        }
    }
}
