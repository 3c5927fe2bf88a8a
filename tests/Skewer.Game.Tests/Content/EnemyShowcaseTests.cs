/*
 * Runs the enemy showcase scene headless for two of its moments, walk and armour, and checks what
 * has become of the enemies on the current stage. Both tests go through Show, which loads the
 * scene, steps it briefly and hands back the host together with that stage. The calling test owns
 * the host and disposes it.
 */
using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Content;

/// <summary>The enemy show starts show what they name on a fresh data folder, where the tutorial level is played.</summary>
public sealed class EnemyShowcaseTests
{
    [Fact]
    public void Walk_lets_the_tutorial_levels_walkers_walk()
    {
        using var host = Show("walk", out var stage);
        var enemies = stage.GetComponentsInChildren<Enemy>();
        // ToArray reads the positions now; a lazy query would read them after the walk and find
        // every distance 0.
        var before = enemies.Select(e => e.Transform.Position).ToArray();

        host.StepSeconds(3f);

        Assert.All(enemies.Zip(before), pair => Assert.True(Vector3.Distance(pair.First.Transform.Position, pair.Second) > 1f, "each walker moved"));
    }

    [Fact]
    public void Armour_breaks_a_chest_plate_even_on_a_level_without_armour()
    {
        using var host = Show("armour", out var stage);

        host.StepSeconds(4f);

        // Single also fails if a second enemy on the stage wears chest armour.
        var armoured = stage.GetComponentsInChildren<Enemy>().Single(e => e.Parts!.armour.ContainsKey("Chest"));
        Assert.Equal(0, armoured.GetComponentsInChildren<Bodypart>().Single(p => p.Name == "Chest").life);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Message.StartsWith("Analytics LEVEL_START number=0: ", StringComparison.Ordinal));
    }

    private static HeadlessHost Show(string moment, out EnemyManager stage)
    {
        var host = HeadlessHost.OnTemporaryFolder(seed: 5);
        host.Runtime.LoadScene(new EnemyShowcase(moment));
        host.StepSeconds(0.2f);
        stage = (EnemyManager)host.Runtime.Scene.FindObjectOfType<GameManager>()!.PlatformManager!.CurrentPlatform()!;
        return host;
    }
}
