/*
 * Checks RandomLevelGenerator by generating levels in a GeneratorWorld and comparing the scene it
 * builds with the record it leaves in SaveData.data.levelInfo. GenerateRandomLevel draws a level
 * from its number and fills that record, and GenerateLevel builds the level again from a record.
 * The record is shared static state, so a test reads it after its own generating call and before
 * the next one. Seeded worlds check ranges and repeatability over many draws, while ConstantRandom
 * forces single edge cases. GeneratePoints and GenerateBuildings are also called directly, without
 * a level around them.
 */
using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Game.Level;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Level;

public sealed class RandomLevelGeneratorTests
{
    /// <summary>
    /// The record goes through a real file before the rebuild, so a value that the save format
    /// drops or alters shows up as a difference between the two layouts.
    /// </summary>
    [Theory]
    [InlineData(24)]
    [InlineData(40)]
    public void A_level_rebuilt_from_its_record_after_the_save_file_has_the_same_layout(int level)
    {
        using var world = new GeneratorWorld(seed: 5);
        var generated = world.Generator.GenerateRandomLevel(level);
        // Taken before the rebuild, so the stage count below is compared with what the first
        // generation recorded.
        var record = SaveData.data.levelInfo!;
        string file = Path.Combine(world.Runtime.DataFolder, "copy.dat");
        SaveFile.Write(file, SaveData.data);
        var stored = SaveFile.Read(file).levelInfo!;

        var rebuilt = world.Generator.GenerateLevel(stored);

        Assert.Equal(GeneratorWorld.Layout(generated), GeneratorWorld.Layout(rebuilt));
        Assert.Equal(record.platforms!.Length, GeneratorWorld.Layout(rebuilt).Count);
        // Count takes a stage once even if both of its flags are set, so the two numbers agree
        // only while no stage has throwers on both sides.
        Assert.Equal(stored.platforms!.Count(s => s!.leftProjectileEnemy || s.rightProjectileEnemy), GeneratorWorld.Placed(rebuilt, "Thrower").Count());
    }

    /// <summary>
    /// Two worlds with seed 9 must agree and seed 10 must differ. Without the second check, a
    /// generator that ignored its seed would pass.
    /// </summary>
    [Fact]
    public void The_record_says_where_each_thing_stands_and_a_seeded_run_repeats_it()
    {
        using var world = new GeneratorWorld(seed: 9);
        using var twin = new GeneratorWorld(seed: 9);
        using var other = new GeneratorWorld(seed: 10);

        var root = world.Generator.GenerateRandomLevel(33);
        var layout = GeneratorWorld.Layout(root);
        // This reference has to be taken before the twin and the other world generate, because
        // their runs put their own records in the same SaveData.data.
        var record = SaveData.data.levelInfo!;

        Assert.Equal(layout, GeneratorWorld.Layout(twin.Generator.GenerateRandomLevel(33)));
        Assert.NotEqual(layout, GeneratorWorld.Layout(other.Generator.GenerateRandomLevel(33)));
        // Stage k under PlatformManager belongs to platforms[k] in the record, so the order of the
        // children matters here.
        var stages = root.Transform.Find("PlatformManager")!.Children;
        for (int k = 0; k < stages.Count; k++)
        {
            var r = record.platforms![k]!;
            Assert.Equal((Vector3)r.position, stages[k].Position);
            // Both sides are sorted by place, so the test does not depend on the order in which
            // enemies were recorded or added to the stage.
            Assert.Equal(r.enemiesPositions!.Select(v => (Vector3)v).Order(ByPlace), Positions(stages[k], "Walker"));
            Assert.Equal(r.armouredEnemiesPositions!.Select(v => (Vector3)v).Order(ByPlace), Positions(stages[k], "Armoured"));
            // A default bombPosition means that the stage has no bomb. The expected list is then
            // empty, and a bomb found in the scene fails the test.
            Assert.Equal(r.bombPosition == default ? [] : [r.bombPosition], Positions(stages[k], "Bomb").Select(v => (SerializableVector3)v));
        }
    }

    [Fact]
    public void Stages_follow_each_other_55_to_64_further_0_to_29_higher_and_25_to_39_to_a_side()
    {
        using var world = new GeneratorWorld();
        for (int level = 20; level < 60; level++)
        {
            var stages = world.Generator.GenerateRandomLevel(level).Transform.Find("PlatformManager")!.Children;
            // The first stage fixes the origin, and each later one is measured from the stage
            // before it, so offsets add up along the level.
            Assert.Equal(Vector3.Zero, stages[0].Position);
            for (int k = 1; k < stages.Count; k++)
            {
                var step = stages[k].Position - stages[k - 1].Position;
                Assert.InRange(step.Z, 55f, 64f);
                Assert.InRange(step.Y, 0f, 29f);
                // The sign is dropped because a stage may lie to the left or the right of the one
                // before, but it may not lie less than 25 to the side.
                Assert.InRange(MathF.Abs(step.X), 25f, 39f);
            }

            // The last stage comes from finalPlatformPrefabs and the ones before it from
            // platformPrefabs, which the two name checks tell apart.
            Assert.Equal("Final", stages[^1].SceneObject.Name);
            Assert.All(stages.SkipLast(1), s => Assert.NotEqual("Final", s.SceneObject.Name));
        }
    }

    /// <summary>Each row: a level number, its stage and enemy-point ranges (the top only at an exact draw), armour, throwers.</summary>
    [Theory]
    [InlineData(10, 3, 3, 3, 3, false, false)]
    [InlineData(11, 3, 3, 3, 3, true, false)]
    [InlineData(15, 3, 3, 3, 3, true, false)]
    [InlineData(16, 3, 4, 4, 5, true, false)]
    [InlineData(20, 3, 4, 4, 5, true, false)]
    [InlineData(21, 3, 5, 5, 8, true, true)]
    [InlineData(25, 3, 5, 5, 8, true, true)]
    [InlineData(26, 4, 6, 6, 10, true, true)]
    [InlineData(30, 4, 6, 6, 10, true, true)]
    [InlineData(31, 5, 6, 6, 11, true, true)]
    [InlineData(90, 5, 6, 6, 11, true, true)]
    public void Size_armour_and_throwers_follow_the_level_number(int level, int minStages, int maxStages, int minPoints, int maxPoints, bool armour, bool throwers)
    {
        // Counts are gathered over 30 seeds and judged after the loop, since a single level shows
        // only one stage count and may happen to have no armour or thrower.
        var stageCounts = new HashSet<int>();
        var pointCounts = new HashSet<int>();
        bool sawArmour = false;
        bool sawThrower = false;
        for (int seed = 1; seed <= 30; seed++)
        {
            using var world = new GeneratorWorld(seed);
            var root = world.Generator.GenerateRandomLevel(level);
            var stages = SaveData.data.levelInfo!.platforms!;
            stageCounts.Add(stages.Length);
            foreach (var (s, k) in stages.Select((s, k) => (s!, k)))
            {
                // Points under the armour chance stay empty below level 11, so count what was placed there;
                // the narrow area of a "Double" stage may hold fewer points than were asked for.
                int placed = s.enemiesPositions!.Length + s.armouredEnemiesPositions!.Length;
                // The last stage is left out because its index points into the final templates,
                // where 1 would not mean the "Double" stage.
                bool narrow = k < stages.Length - 1 && s.index == 1;
                if (armour && !narrow)
                {
                    pointCounts.Add(placed);
                }
                else
                {
                    // The lower bound of 1 holds even where points stay empty, because a stage
                    // does not go without an enemy.
                    Assert.InRange(placed, 1, maxPoints);
                }

                sawArmour |= s.armouredEnemiesPositions.Length > 0;
                sawThrower |= s.leftProjectileEnemy || s.rightProjectileEnemy;
            }
        }

        Assert.InRange(stageCounts.Min(), minStages, maxStages);
        Assert.InRange(stageCounts.Max(), minStages, maxStages);
        // Where the range allows several stage counts, the 30 seeds must show at least two of
        // them. A generator stuck on one size would otherwise pass, as that size is in range.
        Assert.True(stageCounts.Count > 1 || minStages == maxStages, $"stage counts {string.Join(", ", stageCounts)}");
        if (armour)
        {
            Assert.InRange(pointCounts.Min(), minPoints, maxPoints);
            Assert.InRange(pointCounts.Max(), minPoints, maxPoints);
        }

        // Equality works both ways: an expected kind must turn up in at least one seed, and an
        // unexpected one in none of them. Level 20 therefore has to stay without throwers, and
        // level 21 has to show one.
        Assert.Equal(armour, sawArmour);
        Assert.Equal(throwers, sawThrower);
    }

    /// <summary>
    /// The asked-for count runs from 3 to 12 with the seed, so both roomy and crowded regions of 10
    /// by 14 are sampled.
    /// </summary>
    [Fact]
    public void Points_keep_their_distance_inside_the_region_and_never_exceed_the_count()
    {
        var region = new Vector2(10f, 14f);
        for (int seed = 1; seed <= 300; seed++)
        {
            int n = 3 + (seed % 10);
            var points = RandomLevelGenerator.GeneratePoints(3f, region, n, 10, new Rng(seed));

            // Fewer points than asked for is a valid result, since the spacing of 3 may leave no
            // room, but here at least one must come back.
            Assert.InRange(points.Count, 1, n);
            // The near edges belong to the region and the far edges do not: a point at X = 0 is
            // inside, one at X = 10 is outside.
            Assert.All(points, p => Assert.True(p.X >= 0f && p.X < region.X && p.Y >= 0f && p.Y < region.Y, $"{p} outside"));
            for (int i = 0; i < points.Count; i++)
            {
                for (int j = i + 1; j < points.Count; j++)
                {
                    Assert.True(Vector2.Distance(points[i], points[j]) >= 3f, $"seed {seed}: {points[i]} and {points[j]} too close");
                }
            }
        }
    }

    /// <summary>
    /// Positions are taken relative to the stage, because stages drift sideways and upwards along
    /// the level.
    /// </summary>
    [Fact]
    public void A_double_stage_fields_its_enemies_on_the_narrower_area()
    {
        using var world = new GeneratorWorld();
        var seen = new HashSet<string>();
        for (int level = 20; level < 50; level++)
        {
            foreach (var stage in world.Generator.GenerateRandomLevel(level).Transform.Find("PlatformManager")!.Children)
            {
                bool narrow = stage.SceneObject.Name.StartsWith("Double", StringComparison.Ordinal);
                seen.Add(stage.SceneObject.Name);
                // The area is centred on the stage across its width, hence half widths: 8 by 12 on
                // a "Double" stage, 10 by 14 on the others, both starting 22.5 ahead.
                var (halfWidth, depth) = narrow ? (4f, 12f) : (5f, 14f);
                foreach (var enemy in stage.Children.Where(c => c.SceneObject.Name is "Walker" or "Armoured"))
                {
                    var at = enemy.Position - stage.Position;
                    Assert.InRange(at.X, -halfWidth, halfWidth);
                    Assert.InRange(at.Z, 22.5f, 22.5f + depth);
                    Assert.Equal(0f, at.Y, 0.001f);
                }
            }
        }

        // Guards the loop above: if "Double Plain" never came up, the narrow bounds would not have
        // been tested at all.
        Assert.Superset(new HashSet<string> { "Plain", "Double Plain", "Final" }, seen);
    }

    [Fact]
    public void Throwers_stand_at_either_side_and_barrels_stand_on_the_floor()
    {
        using var world = new GeneratorWorld();
        var sides = new HashSet<float>();
        for (int level = 21; level < 45; level++)
        {
            var root = world.Generator.GenerateRandomLevel(level);
            foreach (var stage in root.Transform.Find("PlatformManager")!.Children)
            {
                foreach (var thrower in stage.Children.Where(c => c.SceneObject.Name == "Thrower"))
                {
                    var at = thrower.Position - stage.Position;
                    Assert.Equal(35f, at.Z, 0.001f);
                    Assert.Equal(0.1f, at.Y, 0.001f);
                    sides.Add(at.X);
                }

                foreach (var barrel in stage.Children.Where(c => c.SceneObject.Name == "Barrel"))
                {
                    var at = barrel.Position - stage.Position;
                    // A barrel's position is its middle, so half its height above the stage puts
                    // its bottom on the floor.
                    Assert.Equal(GeneratorWorld.BarrelHeight / 2f, at.Y, 0.001f);
                    Assert.Equal(6f, MathF.Abs(at.X), 0.001f);
                    Assert.InRange(at.Z, 23f, 26f);
                }
            }
        }

        // Both sides have to turn up over the 24 levels and no other offset may. An empty set
        // fails too, so the thrower checks cannot pass for lack of throwers.
        Assert.Equal([-6f, 6f], sides.Order());
    }

    /// <summary>
    /// Missing props do not stop generation. The scene and the record must agree that nothing was
    /// placed, or a later rebuild would ask for a template that is not there.
    /// </summary>
    [Fact]
    public void A_missing_thrower_bomb_or_barrel_template_leaves_them_out_and_says_so_once()
    {
        using var world = new GeneratorWorld(props: false);
        for (int level = 21; level < 31; level++)
        {
            var root = world.Generator.GenerateRandomLevel(level);
            Assert.Empty(GeneratorWorld.Placed(root, "Thrower").Concat(GeneratorWorld.Placed(root, "Bomb")).Concat(GeneratorWorld.Placed(root, "Barrel")));
            Assert.All(SaveData.data.levelInfo!.platforms!, s => Assert.Equal(
                (false, false, default(SerializableVector3), default(SerializableVector3)),
                (s!.leftProjectileEnemy, s.rightProjectileEnemy, s.bombPosition, s.barrelPosition)));
        }

        foreach (string kind in new[] { "thrower", "bomb", "barrel" })
        {
            // Ten levels were generated in this world, yet each kind may be logged only once, so
            // the generator has to remember what it has already reported.
            Assert.Single(world.Runtime.Log.Entries, e => e.Message.StartsWith($"No {kind} template yet", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Templates_that_do_not_fit_are_refused_with_the_reason()
    {
        using var world = new GeneratorWorld();
        var generator = world.Generator;
        // Kept as a valid set of stages for the last step, where the final templates must be fine
        // so that the missing enemyPrefab is the only fault left.
        var stages = generator.platformPrefabs;

        generator.finalPlatformPrefabs = [];
        var noFinal = Assert.Throws<InvalidOperationException>(() => generator.GenerateRandomLevel(20));
        Assert.Contains("finalPlatformPrefabs", noFinal.Message, StringComparison.Ordinal);

        // An enemy template exists but has no lost wall, so this reaches the check of what a
        // template contains, not the check for an empty list.
        generator.finalPlatformPrefabs = [world.Templates["Walker"]];
        var notAStage = Assert.Throws<InvalidOperationException>(() => generator.GenerateRandomLevel(20));
        Assert.Contains("'Walker' is not a stage with a lost wall", notAStage.Message, StringComparison.Ordinal);

        generator.finalPlatformPrefabs = stages;
        generator.enemyPrefab = null;
        Assert.Contains("enemyPrefab", Assert.Throws<InvalidOperationException>(() => generator.GenerateRandomLevel(20)).Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("no stages", "it holds no stages")]
    [InlineData("missing stage", "stage 1 is missing")]
    [InlineData("index", "stage 0 names stage template 2, and there are 2")]
    [InlineData("final index", "stage 2 names final stage template 1, and there are 1")]
    [InlineData("not a number", "stage 1 holds a position that is not a number")]
    public void A_record_that_does_not_fit_the_templates_is_named_and_refused(string fault, string reason)
    {
        using var world = new GeneratorWorld();
        // Level 30 has at least four stages, so stages 0 and 1 are ordinary ones and the last is
        // separate from both.
        world.Generator.GenerateRandomLevel(30);
        var record = SaveData.data.levelInfo!;
        var stages = record.platforms!;
        switch (fault)
        {
            case "no stages":
                record.platforms = [];
                break;
            case "missing stage":
                stages[1] = null;
                break;
            case "index":
                stages[0]!.index = 2;
                break;
            case "final index":
                // Cut to three stages so that the final one is number 2 however many were drawn,
                // which lets the expected message name a fixed number.
                record.platforms = [stages[0], stages[1], stages[^1]];
                record.platforms[2]!.index = 1;
                break;
            default:
                stages[1]!.enemiesPositions = [new SerializableVector3(float.NaN, 0f, 0f)];
                break;
        }

        // Misfit returns the bare reason, and GenerateLevel must refuse the same record with that
        // reason inside its exception message.
        Assert.Equal(reason, world.Generator.Misfit(record));
        var refused = Assert.Throws<ArgumentException>(() => world.Generator.GenerateLevel(record));
        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_stage_whose_points_all_fall_under_the_armour_chance_below_level_11_still_gets_an_enemy()
    {
        using var world = new GeneratorWorld();
        world.Generator.platformPrefabs = [world.Templates["Plain"]];
        // Every chance is 0: each point falls under the armour chance, and below level 11 that leaves it empty.
        world.Generator.GenerateRandomLevel(5, new ConstantRandom(chance: 0f));

        Assert.All(SaveData.data.levelInfo!.platforms!, s =>
        {
            Assert.Single(s!.enemiesPositions!);
            Assert.Empty(s.armouredEnemiesPositions!);
        });
    }

    /// <summary>
    /// The narrow area is 8 by 12 with its middle at (4, 6). A candidate 6 ahead lands at depth 12,
    /// which is the excluded far edge, so no point is accepted.
    /// </summary>
    [Fact]
    public void A_stage_that_samples_no_point_skips_its_bomb_and_keeps_its_other_draws()
    {
        using var world = new GeneratorWorld();
        world.Generator.platformPrefabs = [world.Templates["Double Plain"]];
        // Every candidate lands 6 straight ahead of the narrow area's middle: on its far edge, outside.
        world.Generator.GenerateRandomLevel(25, new ConstantRandom(chance: 0f));

        var stages = SaveData.data.levelInfo!.platforms!;
        // The first stage is used because the last one comes from the final templates, which have
        // the wider area.
        var first = stages[0]!;
        Assert.Equal(default, first.bombPosition);
        Assert.True(first.leftProjectileEnemy, "the thrower's draws come before the bomb's and still place it");
        Assert.NotEqual(default, first.barrelPosition);
        var lostWall = (Vector3)first.position + Skewer.Game.Content.StageTemplates.LostWallAt;
        Assert.Equal(lostWall + new Vector3(0f, -2.16f, 22.5f + 6f), (Vector3)Assert.Single(first.enemiesPositions!));
    }

    /// <summary>
    /// Drawing again until a free spot came would never end with this source, so the generator must
    /// find different spots in another way.
    /// </summary>
    [Fact]
    public void Buildings_take_different_spots_even_from_a_source_that_always_answers_the_same()
    {
        using var world = new GeneratorWorld();
        var stage = world.Scene.Create("Stage").Transform;
        // The highest answer every time: four buildings, and the same spot drawn again and again.
        var plans = RandomLevelGenerator.GenerateBuildings(stage, 16, 16, new ConstantRandom(chance: 1f));

        Assert.Equal(4, plans.Count);
        Assert.Equal(4, plans.Select(p => (p.Position.X, p.Position.Z)).Distinct().Count());
        // The tallest building reaches from -50 to 10 above the stage, which stands at height 0
        // here: 60 in all.
        Assert.All(plans, p => Assert.Equal(60f, p.Height));
    }

    [Fact]
    public void Buildings_stand_on_the_grid_beside_the_stage_from_far_below_to_just_above_it()
    {
        using var world = new GeneratorWorld();
        var stage = world.Scene.Create("Stage").Transform;
        // A stage away from the origin shows which values follow it: the grid and the tops do, the
        // building bottoms do not.
        stage.Position = new Vector3(30f, 12f, 120f);
        var xs = new HashSet<float>();
        var zs = new HashSet<float>();
        for (int seed = 1; seed <= 60; seed++)
        {
            foreach (int side in new[] { 16, -16 })
            {
                var plans = RandomLevelGenerator.GenerateBuildings(stage, side, 16, new Rng(seed));
                Assert.InRange(plans.Count, 1, 4);
                foreach (var p in plans)
                {
                    xs.Add(p.Position.X - stage.Position.X);
                    zs.Add(p.Position.Z - stage.Position.Z);
                    Assert.Equal(-50f, p.Position.Y - (p.Height / 2f), 0.001f);
                    // With the stage at height 12, tops lie between 12 and 22. As bottoms stay at
                    // -50, heights run from 62 to 72.
                    Assert.InRange(p.Position.Y + (p.Height / 2f), stage.Position.Y, stage.Position.Y + 10f);
                }
            }
        }

        // Three columns a side, 16 apart, and three rows make nine spots for at most four
        // buildings. Over the 60 seeds every column and row must be used, and nothing between
        // them.
        Assert.Equal([-57f, -41f, -25f, 25f, 41f, 57f], xs.Order());
        Assert.Equal([22f, 38f, 54f], zs.Order());
    }

    /// <summary>
    /// Vector3 has no order of its own, so sorting needs this comparer: by X, then Y, then Z.
    /// </summary>
    private static readonly Comparer<Vector3> ByPlace = Comparer<Vector3>.Create((a, b) => (a.X, a.Y, a.Z).CompareTo((b.X, b.Y, b.Z)));

    private static IEnumerable<Vector3> Positions(Transform stage, string kind) =>
        stage.Children.Where(c => c.SceneObject.Name == kind).Select(c => c.Position).Order(ByPlace);
}
