/*
 * Loads the full game scene headless and, for both boss files, measures how tall the boss stands
 * on screen against the walkers of its stage. The camera is put at the stage's viewing point, then
 * ScreenHeight projects the feet and crown of an enemy to pixels; the boss must reach AtLeast
 * times the tallest walker.
 */
using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Content;

public sealed class BossPresenceTests
{
    /// <summary>How many times a walker's height the boss stands on screen, at the least.</summary>
    private const float AtLeast = 2.8f;

    public static TheoryData<int> BossFiles => new(Enumerable.Range(0, 2));

    [Theory]
    [MemberData(nameof(BossFiles))]
    public void From_the_boss_stage_s_viewing_point_the_boss_stands_about_three_walkers_tall_on_screen(int file)
    {
        using var host = HeadlessHost.OnTemporaryFolder();
        host.Runtime.LoadScene(new GameScene());
        host.Step(2);
        var camera = Camera.MainOf(host.Runtime.Scene)!;
        var level = BossLevels.Of(host.Runtime).Levels[file]!;
        var boss = level.GetComponentsInChildren<BossPlatform>(includeInactive: true).Single();
        var stage = boss.Stage!;
        camera.Transform.Position = PlatformManager.ViewingPoint(boss)!.Value + GameScene.CameraOffset;
        camera.Transform.LookAt(boss.GetForward()!.Position);

        var king = boss.BEI!.GetComponentInChildren<BossEnemy>(includeInactive: true)!.SceneObject;
        // The boss is left out by its BossEnemy component, as one tagged Enemy would otherwise be
        // measured against itself.
        var walkers = stage.Transform.Children.Where(c => c.SceneObject.CompareTag("Enemy") && c.SceneObject.GetComponent<BossEnemy>() is null).ToList();
        // Max below throws on an empty list, so a stage with no walkers fails here with a clearer
        // message.
        Assert.NotEmpty(walkers);

        // Against the largest walker on screen: the one that starts nearest.
        float walker = walkers.Max(w => ScreenHeight(camera, w.SceneObject));
        float ratio = ScreenHeight(camera, king) / walker;
        Assert.True(ratio >= AtLeast, $"boss{file}: the boss stands {ratio:0.00} walkers tall on screen");
    }

    /// <summary>Pixels from the feet to the crown of the head, as the enemy stands in its template.</summary>
    private static float ScreenHeight(Camera camera, SceneObject enemy)
    {
        var parts = enemy.GetComponent<EnemyParts>()!;
        var head = parts.Segment("Head")!;
        float scale = enemy.Transform.LossyScale.Y;
        // The crown is taken as 0.2 above the head segment, scaled with the enemy: at a scale of 3
        // that is 0.6.
        var crown = head.Position + new Vector3(0f, 0.2f * scale, 0f);
        var feet = enemy.Transform.Position;
        return MathF.Abs(camera.WorldToScreenPoint(feet).Y - camera.WorldToScreenPoint(crown).Y);
    }
}
