using Skewer.Game.Enemies;
using Skewer.Game.Tests.Enemies;

namespace Skewer.Game.Tests.Flow;

/// <summary>
/// The boss stage's win over its layouts: the back spawner is on until the win and off after it, every one of
/// its guards must fall, and the boss's releases come with attacks 0 to 5 at waits of the interval to two
/// seconds more.
/// </summary>
public sealed class BossLayoutTests
{
    /// <summary>A back spawner that releases walkers of its own and holds two guards.</summary>
    private const string TwoGuardsReleasing = """
        "boss": {
          "position": [0, 0, 28],
          "spawner": { "position": [0, 0, 23.5], "interval": 4, "releases": {} },
          "behind": { "position": [6, 0, 34], "interval": 2, "releases": {}, "enemies": [{ "position": [7, 0, 33] }, { "position": [4, 0, 35] }] }
        }
        """;

    public static TheoryData<string, int, int, bool> Layouts => new()
    {
        // layout, guards behind, the guard left standing last, the back spawner releases walkers
        { BossWorld.Standard, 1, 0, false },
        { TwoGuardsReleasing, 2, 0, true },
        { TwoGuardsReleasing, 2, 1, true },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_stage_waits_for_every_guard_behind_and_only_the_win_stops_the_back_spawner(string layout, int guards, int lastStanding, bool releasing)
    {
        using var world = new BossWorld(layout);
        world.Play();
        Assert.Equal(guards, world.Guards.Count);
        Assert.True(world.Host.StepUntil(() => world.Guards.All(g => g.GetComponent<EnemyMove>()!.active), 5f), "the guards behind never set off");

        // A back spawner with nothing to release is never switched on; one that releases runs until the win.
        Assert.Equal(releasing, world.Host.StepUntil(() => world.Behind.IsActive, 3f));

        Deaths.Kill(world.Boss);
        foreach (var guard in world.Guards.Where((_, i) => i != lastStanding))
        {
            Deaths.Kill(guard);
        }

        Hold(world, 3f);
        Assert.False(world.Game.IsWon, $"won with guard {lastStanding} still standing");
        Assert.Equal(releasing, world.Behind.IsActive);
        Assert.False(world.Spawner.IsActive, "the boss fell and his spawner went on");

        Deaths.Kill(world.Guards[lastStanding]);
        Assert.True(world.Host.StepUntil(() => world.Game.IsWon, 2.5f), "the stage was never won");
        Assert.False(world.Behind.IsActive, "the back spawner went on after the win");
        Assert.Equal(releasing, world.Behind.Released.Any());
    }

    [Fact]
    public void Releases_come_with_every_attack_and_wait_the_interval_to_two_seconds_more()
    {
        const float interval = 4f;
        using var world = new BossWorld();
        var anim = world.Boss.GetComponent<BossEnemy>()!.anim!;
        world.Play();

        // The guard behind would walk to the wall and lose the level long before the releases are counted.
        Deaths.Kill(world.Guards[0]);

        var codes = new List<int>();
        var times = new List<float>();
        var seen = new HashSet<Enemy>();
        bool enough = world.Host.StepUntil(
            () =>
            {
                foreach (var enemy in world.Spawner.Released.Where(seen.Add))
                {
                    codes.Add(anim.GetInteger("attackCode"));
                    times.Add(world.Now);
                    Deaths.Kill(enemy);
                }

                return codes.Distinct().Count() == 6 && codes.Count >= 12;
            },
            400f);

        Assert.True(enough, $"attack codes seen: {string.Join(", ", codes)} at {string.Join(", ", times)}; won {world.Game.IsWon}, lost {world.Game.IsLost}, spawner on {world.Spawner.IsActive}, now {world.Now}");
        Assert.All(codes, c => Assert.InRange(c, 0, 5));
        var waits = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
        Assert.All(waits, w => Assert.InRange(w, interval - 0.02f, interval + 2f + 0.05f));
        Assert.True(waits.Max() - waits.Min() > 1f, $"the waits do not spread: {string.Join(", ", waits)}");
    }

    /// <summary>Game time passes with the released walkers held where they are, so none reaches the wall.</summary>
    private static void Hold(BossWorld world, float seconds) =>
        world.Host.StepUntil(
            () =>
            {
                foreach (var enemy in world.Spawner.Released.Concat(world.Behind.Released))
                {
                    enemy.GetComponent<EnemyMove>()!.active = false;
                }

                return false;
            },
            seconds);
}
