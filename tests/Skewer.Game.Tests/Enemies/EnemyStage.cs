/*
 * Builds the small scene the enemy tests share: a stage, a lost wall under it and a row of enemies
 * made from EnemyTemplate. The constructor loads the scene through the nested Builder, which fills
 * in Stage, LostWall and Enemies, and then runs one frame. Enemies stand idle until a test calls
 * Activate, so options and extra components can be set up first.
 */
using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Scenes;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Enemies;

/// <summary>A stage on the headless host with enemies built from the template and a lost wall at the origin.</summary>
internal sealed class EnemyStage : IDisposable
{

    public EnemyStage(int enemies = 1, EnemyOptions? options = null, float startZ = 12f)
    {
        Host = HeadlessHost.OnTemporaryFolder(seed: 7);
        Host.Runtime.LoadScene(new Builder(this, enemies, options ?? EnemyOptions.Plain, startZ));
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Runtime.Scene;

    public EnemyManager Stage { get; private set; } = null!;

    public Transform LostWall { get; private set; } = null!;

    public List<Enemy> Enemies { get; } = [];

    public Enemy Enemy => Enemies[0];

    /// <summary>
    /// Searches the enemy's present children, and First throws if the name is missing. A limb that
    /// has been cut off is no longer found, so fetch the part before the cut.
    /// </summary>
    public Bodypart Part(string name, int enemy = 0) =>
        Enemies[enemy].GetComponentsInChildren<Bodypart>().First(b => b.Name == name);

    public void Activate()
    {
        foreach (var e in Enemies)
        {
            e.Activate(LostWall);
            // The walk is started separately from the enemy, and an enemy without an EnemyMove is
            // passed over.
            e.GetComponent<EnemyMove>()?.Activate(LostWall);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
    }

    private sealed class Builder(EnemyStage stage, int count, EnemyOptions options, float startZ) : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            var stageObject = scene.Create("Stage");
            stage.Stage = stageObject.AddComponent<EnemyManager>();
            stage.LostWall = scene.Create("LostWall", stageObject.Transform).Transform;
            for (int i = 0; i < count; i++)
            {
                var enemy = EnemyTemplate.Build(scene, options, stageObject.Transform);
                // Centres the row on X 0 with 2 units between neighbours: three enemies stand at
                // -2, 0 and 2, two at -1 and 1.
                enemy.Transform.Position = new Vector3((i - ((count - 1) / 2f)) * 2f, 0f, startZ);
                enemy.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
                stage.Enemies.Add(enemy.GetComponent<Enemy>()!);
            }
        }
    }
}
