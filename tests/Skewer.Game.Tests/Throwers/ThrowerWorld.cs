using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Content;
using Skewer.Game.Devtools;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Throwers;

/// <summary>
/// The real game scene on the headless host, playing a designed level written for the test: the first
/// stage holds the enemies given (a thrower by default), a second stage waits with a walker far back.
/// The game is started by tapping play, as the player does.
/// </summary>
internal sealed class ThrowerWorld : IDisposable
{
    /// <summary>Past the tutorial levels, which hold enemies still.</summary>
    public const int Level = 2;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "skewer-thrower-levels", Guid.NewGuid().ToString("N"));

    public ThrowerWorld(string firstStageEnemies = """{ "position": [0, 0, 30], "kind": "thrower" }""", int seed = 5)
    {
        Directory.CreateDirectory(folder);
        string level = $$"""
            { "stages": [
              { "template": "Courtyard", "position": [0, 0, 0], "enemies": [ {{firstStageEnemies}} ] },
              { "template": "Courtyard", "position": [0, 4, 70], "enemies": [ { "position": [0, 0, 36] } ] }
            ] }
            """;
        // One file past the level: the level choice counts the last designed level as a generated one.
        for (int i = 0; i <= Level + 1; i++)
        {
            File.WriteAllText(Path.Combine(folder, $"level{i}.json"), level);
        }

        Host = HeadlessHost.OnTemporaryFolder(seed);
        GameContent.Of(Host.Runtime, folder);
        DeveloperStart.Apply(Host.Runtime, Level);
        Host.Runtime.LoadScene(new GameScene());
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Runtime.Scene;

    public GameManager Game => Scene.FindObjectOfType<GameManager>()!;

    public EnemyManager Stage => (EnemyManager)Game.PlatformManager!.platforms[0];

    public ProjectileEnemy Thrower => Stage.GetComponentsInChildren<ProjectileEnemy>()[0];

    public Transform ArrowRow => Scene.FindObjectOfType<IArrowRow>()!.Transform;

    /// <summary>Live projectiles of the first stage, oldest first.</summary>
    public List<Projectile> Projectiles => Stage.GetComponentsInChildren<Projectile>();

    public float Now => Host.Runtime.Time.FrameTime;

    /// <summary>Game time of the frame that took the tap on play (the stage started then).</summary>
    public float StartedAt { get; private set; }

    /// <summary>Taps play and waits until aiming is on.</summary>
    public void Play()
    {
        Assert.True(Host.StepUntil(() => ButtonLocator.Find(Scene, HudButtonNames.Play) is { Pressable: true }, 5f), "play never came up");
        Host.Input.Tap(ButtonLocator.Find(Scene, HudButtonNames.Play)!.Value.Position);
        Host.Step();
        StartedAt = Now;
        Assert.True(Host.StepUntil(() => Scene.FindObjectOfType<CrosshairMovement2>()!.active, 2f), "aiming never came on");
    }

    /// <summary>Kills an enemy as a torn-off head does: it drops dead and its stage is told.</summary>
    public static void Kill(Enemy enemy)
    {
        enemy.DropDead();
        enemy.ReportDeath(0f);
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
