using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Rendering;
using Skewer.Game.Content;
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Content;

public sealed class LostWallViewTests
{
    /// <summary>
    /// Where a walker is checked on its way in, as distances from the lost wall's marker: the trigger's
    /// front face lies 1 short of it, so 1.6 is the last step before a limb touches it.
    /// </summary>
    private static readonly float[] Before = [1.6f, 2.5f, 4f, 7f];

    [Fact]
    public void From_every_stage_s_viewing_point_an_enemy_stays_in_sight_until_it_reaches_the_lost_wall()
    {
        using var host = HeadlessHost.OnTemporaryFolder();
        host.Runtime.LoadScene(new GameScene());
        host.Step(2);
        var camera = Camera.MainOf(host.Runtime.Scene)!;
        var rig = camera.GetComponentsInChildren<MeshRenderer>();
        var levels = GameContent.Of(host.Runtime).Levels;
        var hidden = new List<string>();
        for (int level = 0; level < levels.Length; level++)
        {
            // Boss positions have no designed level.
            if (levels[level] is not { } template)
            {
                continue;
            }

            foreach (var stage in template.Transform.Find("PlatformManager")!.Children)
            {
                var manager = stage.SceneObject.GetComponent<EnemyManager>()!;
                var eye = PlatformManager.ViewingPoint(manager)!.Value + GameScene.CameraOffset;
                camera.Transform.Position = eye;
                camera.Transform.LookAt(manager.GetForward()!.Position);
                var wall = manager.GetLostWall()!;
                foreach (var enemy in stage.Children.Where(c => c.SceneObject.CompareTag("Enemy")))
                {
                    // Walkers head straight for the wall's marker, so each comes in along the line from where it starts.
                    var start = wall.InverseTransformPoint(enemy.Position) with { Y = 0f };
                    foreach (float d in Before.Where(d => d < start.Length()))
                    {
                        var feet = Vector3.Normalize(start) * d;
                        foreach (float height in new[] { 1.1f, 1.7f })
                        {
                            var at = wall.TransformPoint(feet + new Vector3(0f, height - 2.16f, 0f));
                            if (Why(camera, rig, eye, at) is { } why)
                            {
                                hidden.Add($"level {level} {stage.SceneObject.Name}: the {(height > 1.5f ? "head" : "chest")} of the walker from {start.X:0.#}, {start.Z:0.#} at {d} from the wall {why}");
                            }
                        }
                    }
                }
            }
        }

        Assert.True(hidden.Count == 0, $"{hidden.Count} hidden:\n" + string.Join("\n", hidden));
    }

    private static string? Why(Camera camera, List<MeshRenderer> rig, Vector3 eye, Vector3 at)
    {
        var p = camera.WorldToScreenPoint(at);
        var screen = camera.Screen;
        if (p.Z <= 0f || p.X < 0f || p.X >= screen.Width || p.Y < 0f || p.Y >= screen.Height)
        {
            return $"is off the screen at ({p.X:0}, {p.Y:0})";
        }

        var blocker = rig.FirstOrDefault(r => SightLines.CrossesTriangles(r, eye, at));
        return blocker is null ? null : $"is behind {SightLines.Trail(blocker.Transform)} at ({p.X:0}, {p.Y:0})";
    }
}
