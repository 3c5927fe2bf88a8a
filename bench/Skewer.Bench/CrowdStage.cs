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

        float halfWidth = width * 0.5f;
        for (int i = 0; i < arrows; i++)
        {
            int index = i;
            var flight = CrossingArrow.Create(scene, "Arrow " + i, halfWidth, pass => ArrowStart(index, pass, rows, halfWidth));

            // Spread along the way too, so the arrows are not all in the crowd at once.
            flight.firstLead = new Vector3(index * 7.3f % (2f * halfWidth), 0f, 0f);
        }
    }

    // Each arrow keeps a path of its own, over a different row and depth each pass, as shots at different
    // enemies do.
    private static Vector3 ArrowStart(int index, int pass, int rows, float halfWidth)
    {
        int lane = (index * 5) + pass;
        float z = (lane % rows * RowDepth) + (lane * 0.61f % PaceLength);
        return new Vector3(-halfWidth, 1.0f + (index % 7 * 0.1f), z);
    }

    private static Transform Mark(Scene scene, Vector3 at)
    {
        var mark = scene.Create("Mark").Transform;
        mark.Position = at;
        return mark;
    }
}
