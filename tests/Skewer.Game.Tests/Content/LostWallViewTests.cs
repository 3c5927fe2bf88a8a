using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Rendering;
using Skewer.Game.Aiming;
using Skewer.Game.Content;
using Skewer.Game.Flow;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Content;

public sealed class LostWallViewTests
{
    /// <summary>
    /// Where a walker is checked on its way in, as distances from the lost wall's marker: the trigger's
    /// front face lies 1 short of it, so 1.6 is the last step before a limb touches it.
    /// </summary>
    private static readonly float[] Before = [1.6f, 2.5f, 4f, 7f];

    /// <summary>The free arrow and every arrow the store sells: each skin's waiting row stands in the shot.</summary>
    public static TheoryData<int> Skins => new([0, .. SoldArrowLooks.All.Select(l => l.Skin).Where(s => s != 0)]);

    [Theory]
    [MemberData(nameof(Skins))]
    public void From_every_stage_s_viewing_point_an_enemy_stays_in_sight_until_it_reaches_the_lost_wall(int skin)
    {
        using var host = HeadlessHost.OnTemporaryFolder();
        host.Runtime.LoadScene(new GameScene());
        host.Step(2);
        SaveData.data.selectedArrowSkin = skin;
        var magazine = host.Runtime.Scene.FindObjectOfType<ArrowsManager>()!;
        magazine.ControledStart();
        host.Step();
        var camera = Camera.MainOf(host.Runtime.Scene)!;

        // The hands, the bow and the waiting arrows; the arrow on the string points into the field by nature:
        // it is the aim itself, and it leaves with every shot.
        var onTheString = magazine.Arrows.First().Transform;
        var rig = camera.GetComponentsInChildren<MeshRenderer>().Where(r => !r.Transform.IsChildOf(onTheString)).ToList();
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
                        foreach (var (part, height, half) in new[] { ("chest", 1.1f, 0.22f), ("head", 1.7f, 0.14f) })
                        {
                            // A part counts as seen while most of its width is: a thin shaft across it hides little.
                            var centre = feet + new Vector3(0f, height - 2.16f, 0f);
                            var why = Offsets(half).Select(o => Why(camera, rig, eye, wall.TransformPoint(centre + o))).ToList();
                            if (why.Count(w => w is not null) > why.Count / 2)
                            {
                                hidden.Add($"level {level} {stage.SceneObject.Name}: the {part} of the walker from {start.X:0.#}, {start.Z:0.#} at {d} from the wall {why.First(w => w is not null)}");
                            }
                        }
                    }
                }
            }
        }

        Assert.True(hidden.Count == 0, $"{hidden.Count} hidden:\n" + string.Join("\n", hidden));
    }

    // Across a part as the camera sees it: its middle, both sides and above and below.
    private static Vector3[] Offsets(float half) =>
        [Vector3.Zero, new(-half, 0f, 0f), new(half, 0f, 0f), new(0f, half * 0.8f, 0f), new(0f, -half * 0.8f, 0f)];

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
