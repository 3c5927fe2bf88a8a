using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Content;
using Skewer.Game.Enemies;

namespace Skewer.Bench;

/// <summary>
/// A crowd of any size on one wide floor: template enemies pacing in lanes of their own (so the work per
/// enemy stays the same however many there are) and arrow-sized kinematic triggers crossing the field at
/// chest height at 60 units a second. The figures of the scaling run come from here.
/// </summary>
public sealed class CrowdStage(int enemies, int arrows) : ISceneBuilder
{
    public const int Columns = 16;
    private const float LaneWidth = 2.5f;
    private const float RowDepth = 14f;
    private const float PaceLength = 9f;

    public int Enemies => enemies;

    public int Arrows => arrows;

    public void Build(Scene scene)
    {
        int rows = Math.Max(1, (enemies + Columns - 1) / Columns);
        float width = (Columns + 2) * LaneWidth;
        float depth = (rows + 1) * RowDepth;
        var floor = scene.Create("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, depth * 0.5f - RowDepth);
        floor.AddComponent<BoxCollider>().size = new Vector3(width, 1f, depth + RowDepth);
        var wall = scene.Create("Lost wall").Transform;
        wall.Position = new Vector3(0f, 0f, -RowDepth);

        for (int i = 0; i < enemies; i++)
        {
            float x = (i % Columns - ((Columns - 1) * 0.5f)) * LaneWidth;
            float z = i / Columns * RowDepth;
            var enemy = EnemyTemplate.Build(scene, EnemyOptions.Plain);
            enemy.Transform.Position = new Vector3(x, 0f, z + (PaceLength * 0.5f));
            enemy.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
            var pacer = enemy.AddComponent<Pacer>();
            pacer.near = Mark(scene, new Vector3(x, 0f, z));
            pacer.far = Mark(scene, new Vector3(x, 0f, z + PaceLength));
            pacer.lostWall = wall;
        }

        for (int i = 0; i < arrows; i++)
        {
            var arrow = scene.Create("Arrow " + i);
            arrow.AddComponent<Rigidbody>().IsKinematic = true;
            var trigger = arrow.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.size = new Vector3(0.05f, 0.05f, 0.8f);
            var flight = arrow.AddComponent<CrossingArrow>();
            flight.index = i;
            flight.rows = rows;
            flight.halfWidth = width * 0.5f;
        }
    }

    private static Transform Mark(Scene scene, Vector3 at)
    {
        var mark = scene.Create("Mark").Transform;
        mark.Position = at;
        return mark;
    }

    /// <summary>Crosses the field sideways at chest height, over a different row and depth each pass.</summary>
    private sealed class CrossingArrow : Component
    {
        private const float Speed = 60f;
        public int index;
        public int rows;
        public float halfWidth;
        private Rigidbody body = null!;
        private int pass;

        protected internal override void OnStart()
        {
            body = GetComponent<Rigidbody>()!;

            // Spread along the way too, so the arrows are not all in the crowd at once.
            Transform.Position = Start(0) + new Vector3(index * 7.3f % (2f * halfWidth), 0f, 0f);
        }

        protected internal override void OnPhysicsStep()
        {
            var next = body.Position + new Vector3(Speed * GameTime.FixedStep, 0f, 0f);
            if (next.X > halfWidth)
            {
                Transform.Position = Start(++pass);
                return;
            }

            body.MovePosition(next);
        }

        private Vector3 Start(int n)
        {
            // Each arrow keeps a path of its own, as shots at different enemies do.
            int lane = (index * 5) + n;
            float z = (lane % rows * RowDepth) + (lane * 0.61f % PaceLength);
            return new Vector3(-halfWidth, 1.0f + (index % 7 * 0.1f), z);
        }
    }
}
