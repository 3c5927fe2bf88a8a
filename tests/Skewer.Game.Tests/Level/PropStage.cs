using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Level;
using Skewer.Game.Progress;
using Skewer.Game.Tests.Aiming;

namespace Skewer.Game.Tests.Level;

/// <summary>
/// A floor on the headless host with the real prop templates: the stage being played (recording its win
/// checks), a second stage beside it that is not, a stand-in HUD that records coins, and enemies from the
/// game's template. Props are placed by the game's own prop builder.
/// </summary>
internal sealed class PropStage : IDisposable
{
    public const float StageWidth = 18f;

    public PropStage(int level = 5)
    {
        Host = HeadlessHost.OnTemporaryFolder(seed: 11);
        SaveData.data.currentLevel = level;
        Host.Runtime.LoadScene(new Builder(this));
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Runtime.Scene;

    public TestStage Stage { get; private set; } = null!;

    /// <summary>A stage after the current one: its props are in the world but not in play.</summary>
    public TestStage NextStage { get; private set; } = null!;

    public HudRecorder Hud { get; private set; } = null!;

    public PropTemplates Props => PropTemplates.Of(Host.Runtime);

    public IEnumerable<int> Coins => Hud.Calls.Where(c => c.StartsWith("AddScore ", StringComparison.Ordinal)).Select(c => int.Parse(c[9..], System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Builds props as a level file would give them, on the current stage (or another).</summary>
    public void Build(TestStage? stage = null, params DesignedProp[] props) =>
        new PropBuilder(Scene, Props, new StagePalette()).Build((stage ?? Stage).Transform, props, StageWidth);

    public ExplosiveBarrelScript Barrel(Vector3 at, TestStage? stage = null)
    {
        Build(stage, new DesignedProp(PropKinds.Barrel, at));
        return (stage ?? Stage).GetComponentsInChildren<ExplosiveBarrelScript>().Last();
    }

    /// <summary>An enemy from the game's template, engaged and standing with its feet at a point.</summary>
    public Enemy Enemy(Vector3 feet)
    {
        var root = EnemyTemplate.Build(Scene, new EnemyOptions { Name = "Enemy" }, Stage.Transform);
        root.Transform.Position = feet;
        var enemy = root.GetComponent<Enemy>()!;
        enemy.active = true;
        Host.Step(2);
        return enemy;
    }

    public static Transform Hips(Enemy enemy) => enemy.Parts!.hips!;

    public void Dispose() => Host.Dispose();

    private sealed class Builder(PropStage stage) : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            var camera = scene.Create("Main Camera");
            camera.Tag = "MainCamera";
            camera.Transform.Position = new Vector3(0f, 6f, -14f);
            camera.Transform.LookAt(new Vector3(0f, 1f, 16f));
            camera.AddComponent<Skewer.Engine.Rendering.Camera>();

            var manager = scene.Create("Stages").AddComponent<PlatformManager>();
            stage.Stage = scene.Create("Stage", manager.Transform).AddComponent<TestStage>();
            stage.NextStage = scene.Create("Next", manager.Transform).AddComponent<TestStage>();
            stage.NextStage.Transform.Position = new Vector3(60f, 0f, 0f);
            var floor = scene.Create("Floor", stage.Stage.Transform);
            floor.Transform.Position = new Vector3(0f, -1f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(200f, 2f, 200f);
            stage.Hud = scene.Create("HUD").AddComponent<HudRecorder>();
        }
    }
}
