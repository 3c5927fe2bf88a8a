using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Game.Progress;

namespace Skewer.Game.Level;

/// <summary>What a new stage is stocked with: enemies spread over its area, a thrower, a hanging bomb and a barrel, each by chance.</summary>
public sealed partial class RandomLevelGenerator
{
    /// <summary>Two enemies of a stage stand at least this far apart.</summary>
    public const float EnemySpacing = 3f;

    /// <summary>Candidates tried around a sampled point before it stops spawning more.</summary>
    public const int SampleAttempts = 10;

    /// <summary>The enemies' feet lie this far below the lost wall's marker.</summary>
    public const float FeetBelowLostWall = 2.16f;

    /// <summary>The enemy area starts this far beyond the lost wall.</summary>
    public const float AreaStart = 22.5f;

    /// <summary>A sampled point draws a chance; below this it holds an armoured enemy (from level 11) or nobody.</summary>
    public const float ArmouredChance = 0.09f;

    public const float ThrowerChance = 0.25f;

    public const float BombChance = 0.25f;

    public const float BarrelChance = 0.9f;

    /// <summary>The bomb hangs this far above the first sampled spot.</summary>
    public const float BombHeight = 16f;

    /// <summary>Where a thrower stands, from the stage's position (x to the left side; the right side mirrors it).</summary>
    public static readonly Vector3 ThrowerAt = new(-6f, 0.1f, 35f);

    /// <summary>Where a barrel stands, from the stage's position, before its shift of −2 to 1 along z.</summary>
    public static readonly Vector3 BarrelAt = new(-6f, 0f, 25f);

    private static readonly Quaternion FacingThePlayer = Rotations.Euler(0f, 180f, 0f);

    /// <summary>Enemies, the thrower, the bomb and the barrel of a new stage, in the order of their draws.</summary>
    private void Stock(Transform stage, PlatformInfo record, int level, GeneratedLevelTable table, IRandom random)
    {
        int n = (int)random.Range(table.PointsMin, table.PointsMax);
        bool narrow = stage.SceneObject.Name.Contains("Double", StringComparison.Ordinal);
        var region = narrow ? new Vector2(8f, 12f) : new Vector2(10f, 14f);
        var points = GeneratePoints(EnemySpacing, region, n, SampleAttempts, random);
        var b = LostWallOf(stage).Position + new Vector3(narrow ? -4f : -5f, -FeetBelowLostWall, AreaStart);

        var ordinary = new List<SerializableVector3>();
        var armoured = new List<SerializableVector3>();
        foreach (var point in points)
        {
            var q = new Vector3(point.X, 0f, point.Y) + b;
            float c = random.Value;
            if (c >= ArmouredChance)
            {
                PlaceEnemy(enemyPrefab!, q, stage);
                ordinary.Add(q);
            }
            else if (level >= GeneratedLevelTable.ArmouredFrom)
            {
                PlaceEnemy(armouredEnemyPrefab!, q, stage);
                armoured.Add(q);
            }
        }

        if (ordinary.Count + armoured.Count == 0)
        {
            // A stage with nobody on it is nothing to play: its first point (or its middle) gets an enemy.
            var spot = points.Count > 0 ? points[0] : region * 0.5f;
            var q = new Vector3(spot.X, 0f, spot.Y) + b;
            PlaceEnemy(enemyPrefab!, q, stage);
            ordinary.Add(q);
        }

        if (level >= GeneratedLevelTable.ThrowersFrom && random.Value < ThrowerChance)
        {
            bool left = random.Value < 0.5f;
            if (PlaceThrower(stage, left))
            {
                record.leftProjectileEnemy = left;
                record.rightProjectileEnemy = !left;
            }
        }

        record.enemiesPositions = [.. ordinary];
        record.armouredEnemiesPositions = [.. armoured];

        if (random.Value < BombChance)
        {
            int tilt = random.Range(15, 20);
            // The bomb hangs over the first sampled spot; a stage that sampled none has no bomb, its draws kept.
            if (points.Count > 0)
            {
                var at = new Vector3(points[0].X, 0f, points[0].Y) + b + new Vector3(0f, BombHeight, 0f);
                if (PlaceBomb(stage, at, tilt))
                {
                    record.bombPosition = at;
                }
            }
        }

        if (random.Value < BarrelChance)
        {
            bool left = random.Value < 0.5f;
            int d = random.Range(-2, 2);
            var offset = new Vector3(left ? BarrelAt.X : -BarrelAt.X, 0f, BarrelAt.Z + d);
            var at = stage.Position + offset;
            at.Y = b.Y;
            if (PlaceBarrel(stage, at))
            {
                record.barrelPosition = at;
            }
        }
    }

    private void PlaceEnemy(SceneObject template, Vector3 at, Transform stage) =>
        Instantiate(template, at, FacingThePlayer, stage);

    private bool PlaceThrower(Transform stage, bool left)
    {
        if (projectileEnemyPrefab is null)
        {
            Notice("No thrower template yet: generated levels leave their projectile throwers out.");
            return false;
        }

        var offset = left ? ThrowerAt : ThrowerAt with { X = -ThrowerAt.X };
        Instantiate(projectileEnemyPrefab, stage.Position + offset, FacingThePlayer, stage);
        return true;
    }

    private bool PlaceBomb(Transform stage, Vector3 at, float tilt)
    {
        if (bombPrefab is null)
        {
            Notice("No bomb template yet: generated levels leave their hanging bombs out.");
            return false;
        }

        Instantiate(bombPrefab, at, Rotations.Euler(0f, 0f, tilt), stage);
        return true;
    }

    /// <summary>A barrel stands on the floor whatever its template's pivot: <paramref name="at"/> is the floor point under it.</summary>
    private bool PlaceBarrel(Transform stage, Vector3 at)
    {
        if (barrelPrefab is null)
        {
            Notice("No barrel template yet: generated levels leave their explosive barrels out.");
            return false;
        }

        float standing = -(LocalBounds.Of(barrelPrefab)?.Min.Y ?? 0f);
        Instantiate(barrelPrefab, at + new Vector3(0f, standing, 0f), Quaternion.Identity, stage);
        return true;
    }
}
