using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Level;

/// <summary>Poisson-disc sampling: where a stage's enemies stand.</summary>
public sealed partial class RandomLevelGenerator
{
    /// <summary>
    /// Points in [0, width) × [0, height), no two closer than <paramref name="radius"/>, grown outwards from the
    /// region's centre; then shuffled, and the first <paramref name="numPoints"/> returned (fewer if fewer fit).
    /// </summary>
    public static List<Vector2> GeneratePoints(float radius, Vector2 sampleRegionSize, int numPoints, int numSamplesBeforeRejection, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        float cellSize = radius / 1.4142135f;
        var grid = new int[(int)MathF.Ceiling(sampleRegionSize.X / cellSize), (int)MathF.Ceiling(sampleRegionSize.Y / cellSize)];
        var points = new List<Vector2>();
        var spawnPoints = new List<Vector2> { sampleRegionSize * 0.5f };

        // Each pass either accepts a point (at most one per grid cell) or retires a spawn point, so it ends.
        while (spawnPoints.Count > 0)
        {
            int j = random.Range(0, spawnPoints.Count);
            var centre = spawnPoints[j];
            bool accepted = false;
            for (int attempt = 0; attempt < numSamplesBeforeRejection; attempt++)
            {
                float angle = random.Value * 3.1415927f * 2f;
                var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
                var candidate = centre + (direction * random.Range(radius, 2f * radius));
                if (IsValid(candidate, sampleRegionSize, cellSize, radius, points, grid))
                {
                    points.Add(candidate);
                    spawnPoints.Add(candidate);
                    grid[(int)(candidate.X / cellSize), (int)(candidate.Y / cellSize)] = points.Count;
                    accepted = true;
                    break;
                }
            }

            if (!accepted)
            {
                spawnPoints.RemoveAt(j);
            }
        }

        // A uniform shuffle from the run's own source, so a seeded run places its enemies the same way.
        for (int i = points.Count - 1; i > 0; i--)
        {
            int k = random.Range(0, i + 1);
            (points[i], points[k]) = (points[k], points[i]);
        }

        return points.Count > numPoints ? points.GetRange(0, Math.Max(numPoints, 0)) : points;
    }

    /// <summary>Whether a candidate lies in the region and at least <paramref name="radius"/> from every accepted point.</summary>
    public static bool IsValid(Vector2 candidate, Vector2 sampleRegionSize, float cellSize, float radius, IReadOnlyList<Vector2> points, int[,] grid)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(grid);
        if (candidate.X < 0f || candidate.X >= sampleRegionSize.X || candidate.Y < 0f || candidate.Y >= sampleRegionSize.Y)
        {
            return false;
        }

        int cellX = (int)(candidate.X / cellSize);
        int cellY = (int)(candidate.Y / cellSize);
        for (int x = Math.Max(0, cellX - 2); x <= Math.Min(cellX + 2, grid.GetLength(0) - 1); x++)
        {
            for (int y = Math.Max(0, cellY - 2); y <= Math.Min(cellY + 2, grid.GetLength(1) - 1); y++)
            {
                int index = grid[x, y] - 1;
                if (index != -1 && Vector2.DistanceSquared(candidate, points[index]) < radius * radius)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
