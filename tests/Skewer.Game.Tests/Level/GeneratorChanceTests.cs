/*
 * Tests what the level generator places and which way it faces, using ConstantRandom to give every
 * chance one chosen value. A GeneratorWorld supplies the generator, which leaves a record of each
 * stage in SaveData.data.levelInfo as well as building the scene. The first test turns each record
 * into a short text with Stock and compares the record counts with the objects placed. The second
 * builds a level, rebuilds it from the saved records and checks the directions in both.
 */
using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Game.Level;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Level;

/// <summary>
/// Each chance of a new stage just below and just above its threshold, and which way the generator turns
/// what it places. The thresholds are the level rules' own numbers: a point under 0.09 holds an armoured
/// enemy from level 11 (nobody before), a thrower comes under 0.25 from level 21, a bomb under 0.25, a barrel
/// under 0.9, and a barrel or thrower stands on the left under 0.5.
/// </summary>
public sealed class GeneratorChanceTests
{
    /// <summary>
    /// One chance decides everything in a row. At level 21 with 0.249, the point is not under 0.09,
    /// so it holds a walker; 0.249 is under 0.25, so a thrower and a bomb come; it is under 0.9 for
    /// the barrel and under 0.5 for the left side. With 0.251 the thrower and the bomb drop out
    /// together.
    /// </summary>
    [Theory]
    [InlineData(10, 0.089f, "walker, bomb, barrel left")]
    [InlineData(11, 0.089f, "armoured, bomb, barrel left")]
    [InlineData(11, 0.091f, "walker, bomb, barrel left")]
    [InlineData(20, 0.089f, "armoured, bomb, barrel left")]
    [InlineData(21, 0.089f, "armoured, thrower left, bomb, barrel left")]
    [InlineData(21, 0.249f, "walker, thrower left, bomb, barrel left")]
    [InlineData(21, 0.251f, "walker, barrel left")]
    [InlineData(21, 0.499f, "walker, barrel left")]
    [InlineData(21, 0.501f, "walker, barrel right")]
    [InlineData(21, 0.899f, "walker, barrel right")]
    [InlineData(21, 0.901f, "walker")]
    public void Every_stage_is_stocked_by_where_its_chances_fall(int level, float chance, string stock)
    {
        using var world = new GeneratorWorld();
        world.Generator.platformPrefabs = [world.Templates["Plain"]];
        // Every chance the same, every distance the shortest: each stage samples one point near its middle.
        var root = world.Generator.GenerateRandomLevel(level, new ConstantRandom(chance, lowest: true));

        var records = SaveData.data.levelInfo!.platforms!;
        // Assert.All passes on an empty list, so the records are first shown to exist.
        Assert.NotEmpty(records);
        Assert.All(records, r => Assert.Equal(stock, Stock(r!)));
        Assert.Equal(records.Count(r => r!.leftProjectileEnemy || r.rightProjectileEnemy), GeneratorWorld.Placed(root, "Thrower").Count());
        // A position left at its default of zero means that the stage has no bomb; the barrel
        // below follows the same rule.
        Assert.Equal(records.Count(r => r!.bombPosition != default), GeneratorWorld.Placed(root, "Bomb").Count());
        Assert.Equal(records.Count(r => r!.barrelPosition != default), GeneratorWorld.Placed(root, "Barrel").Count());
    }

    [Fact]
    public void Enemies_and_throwers_face_the_player_the_bomb_tilts_sideways_and_barrels_stand_upright()
    {
        using var world = new GeneratorWorld(seed: 4);
        var made = world.Generator.GenerateRandomLevel(21, new ConstantRandom(0.089f, lowest: true));
        // Must follow the generation above, which fills the saved records that this rebuild reads.
        var rebuilt = world.Generator.GenerateLevel(SaveData.data.levelInfo!);

        // The allowed bomb tilts in whole degrees: exactly 15 in the new level, anything from 10
        // to 19 in the rebuilt one, whose call is given no random source.
        foreach (var (root, tilts) in new[] { (made, (15, 15)), (rebuilt, (10, 19)) })
        {
            foreach (string kind in new[] { "Armoured", "Thrower" })
            {
                Assert.NotEmpty(GeneratorWorld.Placed(root, kind));
                Assert.All(GeneratorWorld.Placed(root, kind), t => Near(-Vector3.UnitZ, t.Forward, $"a {kind} turned from the player"));
            }

            Assert.NotEmpty(GeneratorWorld.Placed(root, "Bomb"));
            Assert.All(GeneratorWorld.Placed(root, "Bomb"), t =>
            {
                Near(Vector3.UnitZ, t.Forward, "the bomb's tilt is about the z axis alone");
                // The tilt is the angle between the bomb's up and the world's up. Rounding can
                // push the dot product just past 1, where Acos gives NaN, hence the clamp.
                float degrees = MathF.Acos(Math.Clamp(Vector3.Dot(t.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
                Assert.InRange(MathF.Round(degrees), tilts.Item1, tilts.Item2);
            });

            Assert.NotEmpty(GeneratorWorld.Placed(root, "Barrel"));
            Assert.All(GeneratorWorld.Placed(root, "Barrel"), t =>
            {
                Near(Vector3.UnitY, t.Up, "a barrel on its side");
                Near(Vector3.UnitZ, t.Forward, "a barrel turned");
            });
        }
    }

    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: {GeneratorWorld.Text(actual)}");

    /// <summary>
    /// Lists the stage's contents in a fixed order that the rows' texts must follow; absent parts
    /// are null and are dropped by OfType.
    /// </summary>
    private static string Stock(PlatformInfo stage)
    {
        var position = (Vector3)stage.position;
        string?[] parts =
        [
            stage.enemiesPositions!.Length > 0 ? "walker" : null,
            stage.armouredEnemiesPositions!.Length > 0 ? "armoured" : null,
            stage.leftProjectileEnemy ? "thrower left" : stage.rightProjectileEnemy ? "thrower right" : null,
            stage.bombPosition != default ? "bomb" : null,
            stage.barrelPosition == default ? null : ((Vector3)stage.barrelPosition).X < position.X ? "barrel left" : "barrel right",
        ];
        return string.Join(", ", parts.OfType<string>());
    }
}
