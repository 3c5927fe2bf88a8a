using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;

namespace Skewer.Bench;

/// <summary>
/// A boss fight from the real content: the first boss level's boss stage, started as the player's arrival
/// starts it, its spawner releasing every second until the eight released enemies it may have alive are out.
/// Each released enemy then paces in its lane (so the fight stays busy however long it runs), beside the
/// boss at its attacks, the stage's own two walkers and the guard; an arrow-sized kinematic trigger crosses
/// the field at 60 units a second as in the busy stage.
/// </summary>
public sealed class BossFight : ISceneBuilder
{
    public void Build(Scene scene)
    {
        var level = scene.Instantiate(BossLevels.Of(scene.Runtime).Levels[0]!);
        var boss = level.GetComponentInChildren<BossPlatform>()!;
        boss.BEI!.instantiateInterval = 1f;
        boss.PreActivate();
        scene.Create("Fight").AddComponent<FightStarter>().stage = boss;

        var origin = boss.Transform.Position;
        CrossingArrow.Create(
            scene, "Arrow", endX: origin.X + 10f, pass => origin + new Vector3(-10f, 1.3f, 14f + (pass % 12 * 1.25f)));
    }

    /// <summary>Starts the stage on the first frame and sets every new released enemy pacing.</summary>
    private sealed class FightStarter : Component
    {
        public BossPlatform stage = null!;
        private readonly HashSet<Enemy> pacing = [];

        protected internal override void OnUpdate()
        {
            if (!stage.BEI!.IsActive && pacing.Count == 0)
            {
                stage.Activate();
            }

            foreach (var enemy in stage.BEI.Released)
            {
                if (pacing.Add(enemy))
                {
                    float x = enemy.Transform.Position.X + ((pacing.Count % 4) - 1.5f) * 3f;
                    var pacer = enemy.SceneObject.AddComponent<Pacer>();
                    pacer.near = Mark(stage.Transform, new Vector3(x, 0f, 8f));
                    pacer.far = Mark(stage.Transform, new Vector3(x, 0f, 22f));
                    pacer.lostWall = stage.lostWall!;
                }
            }
        }

        private Transform Mark(Transform at, Vector3 local)
        {
            var mark = Scene.Create("Mark", at).Transform;
            mark.LocalPosition = local;
            return mark;
        }
    }
}
