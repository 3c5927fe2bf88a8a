using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Game.Flow;
using Skewer.Game.Progress;

namespace Skewer.Game.Level;

/// <summary>
/// Makes the levels that follow the designed ones: a row of stages from the stage templates, each stocked
/// with enemies spread by Poisson-disc sampling and, by level number and chance, armoured enemies, a
/// projectile thrower, a hanging bomb and a barrel, with buildings on both sides; every stage stands further
/// along and to one side of the one before. What it placed is stored as the level record, from which a retry
/// rebuilds the same level. A new level draws from its own stream of the run's seed (so a seeded run
/// repeats, whatever was played before); a rebuilt level's fresh buildings and bomb tilt draw from the run's source.
/// </summary>
public sealed partial class RandomLevelGenerator : Component, ILevelGenerator
{
    /// <summary>Stages other than the last.</summary>
    public SceneObject[] platformPrefabs = [];

    /// <summary>The last stage of a level.</summary>
    public SceneObject[] finalPlatformPrefabs = [];

    public SceneObject? enemyPrefab;

    public SceneObject? armouredEnemyPrefab;

    public SceneObject? projectileEnemyPrefab;

    public SceneObject? bombPrefab;

    public SceneObject? barrelPrefab;

    public SceneObject? buildingPrefab;

    [NotCopied]
    private (Vector3 Min, Vector3 Max)? stageReach;

    [NotCopied]
    private (Vector3 Min, Vector3 Max)? buildingSize;

    public SceneObject GenerateRandomLevel(int level) => GenerateRandomLevel(level, StreamFor(level));

    /// <summary>A new level drawn from <paramref name="random"/>; the game's own calls give it the level's stream.</summary>
    public SceneObject GenerateRandomLevel(int level, IRandom random)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentNullException.ThrowIfNull(random);
        RefuseUnfitTemplates();
        var (root, sequence) = CreateRoot();
        var table = GeneratedLevelTable.For(level);
        int count = (int)random.Range(table.StagesMin, table.StagesMax);
        var records = new PlatformInfo[count];
        var p = Vector3.Zero;
        for (int k = 0; k < count; k++)
        {
            bool last = k == count - 1;
            var templates = last ? finalPlatformPrefabs : platformPrefabs;
            int i = random.Range(0, templates.Length);
            var stage = Instantiate(templates[i], p, Quaternion.Identity, sequence).Transform;
            var record = new PlatformInfo { index = i, position = p };
            Stock(stage, record, level, table, random);

            int side = random.Range(25, 40);
            if (random.Value < 0.5f)
            {
                side = -side;
            }

            var buildings = GenerateBuildingsOnBothSides(stage, random);
            p += new Vector3(side, random.Range(0, 30), random.Range(55, 65));
            PlaceBuildings(stage, buildings, last ? null : p);
            records[k] = record;
        }

        SaveData.SaveGeneratedLevel(new LevelInfo { platforms = records });
        return root;
    }

    public SceneObject GenerateLevel(LevelInfo levelInfo)
    {
        ArgumentNullException.ThrowIfNull(levelInfo);
        RefuseUnfitTemplates();
        if (Misfit(levelInfo) is { } misfit)
        {
            throw new ArgumentException($"The stored level cannot be rebuilt: {misfit}.", nameof(levelInfo));
        }

        var (root, sequence) = CreateRoot();
        var records = levelInfo.platforms!;
        for (int k = 0; k < records.Length; k++)
        {
            var record = records[k]!;
            bool last = k == records.Length - 1;
            var template = (last ? finalPlatformPrefabs : platformPrefabs)[record.index];
            var stage = Instantiate(template, record.position, Quaternion.Identity, sequence).Transform;

            var buildings = GenerateBuildingsOnBothSides(stage, Random);
            PlaceBuildings(stage, buildings, last ? null : records[k + 1]!.position);

            foreach (var at in record.enemiesPositions ?? [])
            {
                PlaceEnemy(enemyPrefab!, at, stage);
            }

            foreach (var at in record.armouredEnemiesPositions ?? [])
            {
                PlaceEnemy(armouredEnemyPrefab!, at, stage);
            }

            if (record.leftProjectileEnemy || record.rightProjectileEnemy)
            {
                PlaceThrower(stage, left: record.leftProjectileEnemy);
            }

            if (record.bombPosition != default)
            {
                int tilt = Random.Range(10, 20);
                PlaceBomb(stage, record.bombPosition, Random.Value < 0.5f ? -tilt : tilt);
            }

            if (record.barrelPosition != default)
            {
                PlaceBarrel(stage, record.barrelPosition);
            }
        }

        return root;
    }

    public string? Misfit(LevelInfo levelInfo)
    {
        ArgumentNullException.ThrowIfNull(levelInfo);
        if (levelInfo.platforms is not { Length: > 0 } records)
        {
            return "it holds no stages";
        }

        for (int k = 0; k < records.Length; k++)
        {
            if (records[k] is not { } record)
            {
                return $"stage {k} is missing";
            }

            bool last = k == records.Length - 1;
            int known = (last ? finalPlatformPrefabs : platformPrefabs).Length;
            if (record.index < 0 || record.index >= known)
            {
                return $"stage {k} names {(last ? "final " : string.Empty)}stage template {record.index}, and there are {known}";
            }

            SerializableVector3[] points = [record.position, record.bombPosition, record.barrelPosition, .. record.enemiesPositions ?? [], .. record.armouredEnemiesPositions ?? []];
            if (!points.All(v => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z)))
            {
                return $"stage {k} holds a position that is not a number";
            }
        }

        return null;
    }

    private (SceneObject Root, Transform Sequence) CreateRoot()
    {
        var root = Scene.Create("RandomGeneratedLevel");
        var sequence = Scene.Create("PlatformManager", root.Transform);
        sequence.AddComponent<PlatformManager>();
        return (root, sequence.Transform);
    }

    private static Transform LostWallOf(Transform stage) =>
        stage.SceneObject.GetComponent<Platform>()?.GetLostWall()
        ?? throw new InvalidOperationException($"Stage '{stage.SceneObject.Name}' has no lost wall.");

    /// <summary>The stream a new level draws from: the run's seed and the level number, nothing else.</summary>
    private Rng StreamFor(int level) => new(unchecked((Random.Seed * 486187739) ^ (level * 16777619) ^ 0x2F6B5EED));

    private void RefuseUnfitTemplates()
    {
        if (TemplateMisfit() is { } misfit)
        {
            throw new InvalidOperationException($"The level generator cannot build levels: {misfit}.");
        }
    }

    private string? TemplateMisfit()
    {
        if (platformPrefabs.Length == 0 || finalPlatformPrefabs.Length == 0)
        {
            return "it needs stage templates for the stages and for the last stage (platformPrefabs, finalPlatformPrefabs)";
        }

        if (enemyPrefab is null || armouredEnemyPrefab is null)
        {
            return "it needs its enemy templates (enemyPrefab, armouredEnemyPrefab)";
        }

        foreach (var template in platformPrefabs.Concat(finalPlatformPrefabs))
        {
            if (template?.GetComponent<Platform>()?.GetLostWall() is null)
            {
                return $"stage template '{template?.Name ?? "(none)"}' is not a stage with a lost wall";
            }
        }

        return null;
    }

    /// <summary>Says a missing template once a launch, not once a level.</summary>
    private void Notice(string text)
    {
        if (Runtime.Services.Get(() => new GeneratorNotices()).FirstTime(text))
        {
            Log.Warning(text);
        }
    }
}
