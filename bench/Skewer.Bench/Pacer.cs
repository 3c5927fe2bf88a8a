using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Bench;

/// <summary>Starts an enemy's walk and turns it round at each of two marks, so a bench stage stays busy however long it runs.</summary>
internal sealed class Pacer : Component
{
    public Transform near = null!;
    public Transform far = null!;
    public Transform lostWall = null!;
    private EnemyMove move = null!;
    private Transform goal = null!;

    protected internal override void OnStart()
    {
        GetComponent<Enemy>()!.Activate(lostWall);
        move = GetComponent<EnemyMove>()!;
        goal = near;
        move.SetTarget(goal);
    }

    protected internal override void OnUpdate()
    {
        var flat = goal.Position - Transform.Position;
        flat.Y = 0f;
        if (flat.Length() < 1f)
        {
            goal = goal == near ? far : near;
            move.SetTarget(goal);
        }
    }
}
