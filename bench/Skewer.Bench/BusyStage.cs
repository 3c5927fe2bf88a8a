using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;

namespace Skewer.Bench;

/// <summary>
/// A busy stage from the real content: the Courtyard stage, 12 template enemies pacing with their walk
/// between two marks each (so the run stays busy however long it lasts), 8 dynamic boxes and an
/// arrow-sized kinematic trigger crossing the crowd at 60 units a second.
/// </summary>
public sealed class BusyStage : ISceneBuilder
{
    public const int EnemyCount = 12;

    public void Build(Scene scene)
    {
        var templates = StageTemplates.Build(scene.Runtime.Templates, new StagePalette());
        var stage = scene.Instantiate(templates["Courtyard"]);
        var lostWall = stage.GetComponentInChildren<LostWall>()!.Transform;
        for (int i = 0; i < EnemyCount; i++)
        {
            float x = -4.5f + (i % 4 * 3f);
            var enemy = EnemyTemplate.Build(scene, EnemyOptions.Plain, stage.Transform);
            enemy.Transform.Position = new Vector3(x, 0f, 22f + (i / 4 * 5f));
            enemy.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
            var pacer = enemy.AddComponent<Pacer>();
            pacer.near = Mark(scene, stage.Transform, new Vector3(x, 0f, 8f));
            pacer.far = Mark(scene, stage.Transform, new Vector3(x, 0f, 36f));
            pacer.lostWall = lostWall;
        }

        for (int i = 0; i < 8; i++)
        {
            var box = scene.Create("Crate " + i, stage.Transform);
            box.Transform.Position = new Vector3(i % 2 == 0 ? -7f : 7f, 0.3f + (i / 4 * 0.6f), 10f + (i / 2 % 2 * 12f));
            box.AddComponent<BoxCollider>().size = new Vector3(0.6f);
            box.AddComponent<Rigidbody>().Mass = 4f;
        }

        CrossingArrow.Create(scene, "Arrow", endX: 10f, pass => new Vector3(-10f, 1.3f, 22f + (pass % 12 * 1.25f)));
    }

    private static Transform Mark(Scene scene, Transform stage, Vector3 at)
    {
        var mark = scene.Create("Mark", stage).Transform;
        mark.Position = at;
        return mark;
    }
}
