using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Tests.Content;

namespace Skewer.Game.Tests.Enemies;

/// <summary>
/// The real game scene on the headless host, opened at a designed level: the real stage template with its
/// floor and lost wall, and enemies copied from the real enemy templates. Nothing aims.
/// </summary>
internal sealed class GameStageWorld : IDisposable
{

    public GameStageWorld(int level = 1)
    {
        Host = RealGame.OpenAt(level, seed: 3);
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Runtime.Scene;

    public GameManager Game => Scene.FindObjectOfType<GameManager>()!;

    public EnemyManager Stage => (EnemyManager)Game.PlatformManager!.CurrentPlatform()!;

    public Transform LostWall => Stage.GetLostWall()!;

    public List<Enemy> Enemies => Stage.GetComponentsInChildren<Enemy>();

    /// <summary>The enemy that starts nearest to the lost wall.</summary>
    public Enemy Nearest => Enemies.OrderBy(e => FlatDistance(e.Transform.Position, LostWall.Position)).First();

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector3.Distance(a with { Y = 0f }, b with { Y = 0f });

    public static Bodypart Part(Enemy enemy, string name) =>
        enemy.Scene.FindObjectsOfType<Bodypart>().First(b => b.Name == name && b.GetEnemy() == enemy);

    /// <summary>Every segment body of an enemy, torn-off ones too.</summary>
    public static List<Rigidbody> Bodies(Enemy enemy) =>
        enemy.Scene.FindObjectsOfType<Bodypart>().Where(b => b.GetEnemy() == enemy).Select(b => b.GetComponent<Rigidbody>()!).ToList();

    /// <summary>Starts one enemy walking, as its stage does, and leaves the others standing.</summary>
    public void Walk(Enemy enemy)
    {
        enemy.Activate(LostWall);
        enemy.GetComponent<EnemyMove>()!.Activate(LostWall);
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
