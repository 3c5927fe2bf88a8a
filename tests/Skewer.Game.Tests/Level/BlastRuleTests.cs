/*
 * Checks the rule that turns an explosion into kills, coins, thrown bodies and further explosions.
 * Each test sets up enemies, barrels or loose colliders on a PropStage, sets off a blast through
 * BlastRule.Explode or a barrel's Interact, and steps the host so that physics and fuses can act.
 * The blast's variant sets how far it kills and whether a body already dead counts again, while
 * the push reaches beyond the kill distance.
 */
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Game.Level;

namespace Skewer.Game.Tests.Level;

public sealed class BlastRuleTests
{
    private const float R = 12.5f;
    private const float F = 4000f;

    /// <summary>
    /// The pairs of shares bracket each kill reach. With a radius of 12.5 an arrow's blast kills at
    /// 5.625 but not at 6.875, and a bomb's or barrel's kills at 8.125 but not at 9.375. The rows
    /// with a dead enemy show that bombs and barrels credit it again and arrows do not.
    /// </summary>
    public static TheoryData<string, float, bool, bool> Cases => new()
    {
        // variant, hips' distance from the centre as a share of R, already dead, dies (or is credited again)
        { "arrow", 0.45f, false, true },
        { "arrow", 0.55f, false, false },
        { "arrow", 0.3f, true, false },
        { "bomb", 0.65f, false, true },
        { "bomb", 0.75f, false, false },
        { "bomb", 0.3f, true, true },
        { "barrel", 0.65f, false, true },
        { "barrel", 0.75f, false, false },
        { "barrel", 0.3f, true, true },
    };

    private static BlastVariant Variant(string name) => name switch
    {
        "arrow" => BlastVariant.Arrow,
        "bomb" => BlastVariant.Bomb,
        _ => BlastVariant.Barrel,
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_blast_kills_inside_its_kill_reach_credits_10_to_14_coins_and_throws_everyone_in_its_radius(string variant, float share, bool dead, bool kills)
    {
        using var w = new PropStage();
        var enemy = w.Enemy(new Vector3(0f, 0f, 10f));
        if (dead)
        {
            enemy.DropDead();
            // The hips are read after these five seconds, so the distance is measured from where
            // the dead body has come to lie.
            w.Host.StepSeconds(5f);
        }

        var hips = PropStage.Hips(enemy);
        // The centre is moved only along positive X, so a push away from the blast must give a
        // negative X velocity. Every share is below 1, so enemies that survive are thrown as well.
        var centre = hips.Position + new Vector3(share * R, 0f, 0f);
        int killed = BlastRule.Explode(w.Stage, centre, R, F, Variant(variant));
        w.Host.Step();

        Assert.Equal(kills ? 1 : 0, killed);
        Assert.Equal(kills || dead, enemy.IsDead);
        // The enemy stays active only if it was alive and survived, so a row that starts with a
        // dead one expects inactive even without a kill.
        Assert.Equal(!kills && !dead, enemy.active);
        var coins = w.Coins.ToList();
        Assert.Equal(kills ? 1 : 0, coins.Count);
        Assert.All(coins, c => Assert.InRange(c, BlastRule.MinCoins, BlastRule.MaxCoins));
        var body = hips.SceneObject.GetComponent<Rigidbody>()!;
        Assert.True(body.Velocity.X < -1f, $"the body is thrown away from the blast ({body.Velocity})");
    }

    [Fact]
    public void Kills_earn_every_whole_number_from_10_to_14_and_nothing_else()
    {
        using var w = new PropStage();
        var enemy = w.Enemy(new Vector3(0f, 0f, 10f));
        enemy.DropDead();
        // The target is already dead and the force is 0, so the same body can be credited sixty
        // times without being pushed. With an even, independent draw, the chance of missing one of
        // the five numbers is below 1 in 100,000.
        for (int i = 0; i < 60; i++)
        {
            BlastRule.Explode(w.Stage, PropStage.Hips(enemy).Position, R, 0f, BlastVariant.Barrel);
        }

        Assert.Equal([10, 11, 12, 13, 14], w.Coins.Distinct().Order());
    }

    [Fact]
    public void Barrels_in_reach_go_off_one_after_another_each_by_its_own_fuse()
    {
        using var w = new PropStage();
        var first = w.Barrel(new Vector3(0f, 0f, 10f));
        var second = w.Barrel(new Vector3(10f, 0f, 10f));
        var third = w.Barrel(new Vector3(20f, 0f, 10f));
        // The chain stands 10 apart, while this barrel is 25 beyond the third, out of reach of all
        // three blasts.
        var far = w.Barrel(new Vector3(45f, 0f, 10f));
        w.Host.Step();
        var gone = new Dictionary<ExplosiveBarrelScript, float>();

        first.Interact();
        // The condition also does the recording: it runs as the host steps and notes the time at
        // which each barrel's object is first inactive. If one never goes off, the wait ends after
        // 3 seconds and the count below fails.
        w.Host.StepUntil(() =>
        {
            foreach (var b in new[] { first, second, third })
            {
                if (!b.SceneObject.ActiveSelf && !gone.ContainsKey(b))
                {
                    gone[b] = w.Host.Runtime.Time.Time;
                }
            }

            return gone.Count == 3;
        }, 3f);

        Assert.Equal(3, gone.Count);
        Assert.InRange(gone[second] - gone[first], 0.04f, 0.27f);
        Assert.InRange(gone[third] - gone[second], 0.04f, 0.27f);
        Assert.True(far.SceneObject.ActiveSelf && !far.explode, "a barrel out of reach stays");
        Assert.Equal(3, w.Scene.FindObjectsOfType<ExplosionScript>().Count);
        // Each exploding barrel reports one win check with id 0, so a chain of three must leave
        // exactly three.
        Assert.Equal(3, w.Stage.winChecks.Count(id => id == 0f));
        w.Host.StepSeconds(2.1f);
        Assert.True(first.IsDestroyed && second.IsDestroyed && third.IsDestroyed);
    }

    [Fact]
    public void A_barrel_reached_by_two_blasts_goes_off_once()
    {
        using var w = new PropStage();
        var barrel = w.Barrel(new Vector3(0f, 0f, 10f));
        w.Host.Step();
        BlastRule.Explode(w.Stage, new Vector3(3f, 1f, 10f), R, F, BlastVariant.Bomb);
        // The second blast comes before any step, while the barrel has not yet gone off. Its own
        // explosion must still appear only once.
        BlastRule.Explode(w.Stage, new Vector3(-3f, 1f, 10f), R, F, BlastVariant.Bomb);
        w.Host.StepSeconds(1f);
        Assert.Single(w.Scene.FindObjectsOfType<ExplosionScript>());
        Assert.False(barrel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Arrows_are_never_pushed_and_a_collider_without_the_component_its_tag_promises_is_skipped_with_a_line()
    {
        using var w = new PropStage();
        var arrow = w.Scene.Create("Arrow");
        arrow.Tag = "Arrow";
        arrow.Transform.Position = new Vector3(2f, 1f, 10f);
        // Without gravity, any velocity left after the step could only come from the blast.
        arrow.AddComponent<Rigidbody>().UseGravity = false;
        arrow.AddComponent<SphereCollider>().radius = 0.2f;
        foreach (var tag in new[] { "Hips", "Barrel" })
        {
            var stray = w.Scene.Create("Stray" + tag);
            stray.Tag = tag;
            stray.Transform.Position = new Vector3(-2f, 1f, 10f);
            // These objects carry the tag and a collider but no enemy or barrel component, so the
            // blast must log one line naming each and carry on.
            stray.AddComponent<BoxCollider>().size = Vector3.One;
        }

        w.Host.Step();
        int kills = BlastRule.Explode(w.Stage, new Vector3(0f, 1f, 10f), R, F, BlastVariant.Barrel);
        w.Host.Step();

        Assert.Equal(0, kills);
        Assert.Equal(Vector3.Zero, arrow.GetComponent<Rigidbody>()!.Velocity);
        var lines = w.Host.Runtime.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Blast:", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Contains(lines, l => l.Contains("'StrayHips'", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("'StrayBarrel'", StringComparison.Ordinal));
    }
}
