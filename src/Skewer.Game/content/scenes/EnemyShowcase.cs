using System.Collections;
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.UI;

namespace Skewer.Game.Content;

/// <summary>
/// Developer's look at the enemies (<c>--enemy-show MOMENT</c>): the game scene, started as the play button
/// does, with one moment staged on the nearest enemy after two seconds of walking: "walk" (nothing more),
/// "armour" (its chest armour breaks), "limb" (its left arm is torn off and flung), "dead" (it dies). The
/// tutorial of the first levels would hold the walkers still, so the show lets them walk; on a level without
/// armour the nearest enemy is given a chest plate to break.
/// </summary>
public sealed class EnemyShowcase(string moment) : ISceneBuilder
{
    public static readonly string[] Moments = ["walk", "armour", "limb", "dead"];

    public void Build(Scene scene)
    {
        new GameScene().Build(scene);
        scene.Create("EnemyShowcase").AddComponent<Director>().moment = moment;
    }

    private sealed class Director : Component
    {
        public string moment = "walk";

        protected override void OnStart() => StartRoutine(Stage());

        private IEnumerator Stage()
        {
            yield return null;
            var hud = FindObjectOfType<UIManager>();
            hud?.StartGame();

            // The menu's fade ends 0.5 s in, when the first levels' tutorial freezes the stage.
            yield return Wait.Seconds(0.6f);
            var platform = FindObjectOfType<GameManager>()?.PlatformManager?.CurrentPlatform();
            platform?.Unfreeze();
            hud?.HideTutorial(0f);
            yield return Wait.Seconds(1.4f);
            var stage = platform?.GetSceneObject();
            var wall = stage?.GetComponent<EnemyManager>()?.GetLostWall();
            var enemy = stage?.GetComponentsInChildren<Enemy>().Where(e => e.active)
                .OrderBy(e => wall is null ? 0f : Vector3.Distance(e.Transform.Position, wall.Position)).FirstOrDefault();
            if (enemy is null)
            {
                yield break;
            }

            var parts = enemy.GetComponentsInChildren<Bodypart>();
            switch (moment)
            {
                case "armour":
                    var chest = parts.Find(p => p.Name == "Chest")!;
                    if (chest.life == 0)
                    {
                        Arm(enemy, chest);
                        yield return Wait.Seconds(1f);
                    }

                    chest.TakeLife();
                    break;
                case "limb":
                    var arm = parts.Find(p => p.Name == "Arm.L")!;
                    var hook = Scene.Create("Hook").AddComponent<Rigidbody>();
                    hook.IsKinematic = true;
                    hook.Transform.Position = arm.Transform.Position;
                    arm.Dismember(hook, 1, hook.Transform, 0f);
                    yield return Wait.Seconds(0.15f);
                    foreach (var piece in parts.Where(p => p.Name.EndsWith(".L", StringComparison.Ordinal) && p.Tag == Tags.Arm))
                    {
                        var body = piece.GetComponent<Rigidbody>()!;
                        body.Velocity = (-enemy.Transform.Right * 3f) + new Vector3(0f, 4f, 0f);
                        body.AngularVelocity = enemy.Transform.Forward * 9f;
                    }

                    break;
                case "dead":
                    enemy.DropDead();
                    break;
            }
        }

        /// <summary>One layer of steel on the chest, as an armoured enemy of a later level wears it.</summary>
        private void Arm(Enemy enemy, Bodypart chest)
        {
            var design = EnemyBody.Segments.First(s => s.Name == "Chest");
            chest.life = 1;
            EnemyArmour.Add(Scene, chest.Transform, design.Centre, design.Size, 1, enemy.Parts!);
        }
    }
}
