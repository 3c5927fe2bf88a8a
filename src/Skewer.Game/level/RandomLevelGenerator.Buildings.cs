using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Game.Flow;

namespace Skewer.Game.Level;

/// <summary>The buildings on both sides of a stage: drawn with the stage, placed once the next stage's place is known.</summary>
public sealed partial class RandomLevelGenerator
{
    /// <summary>Spots on one side of a stage: three rows of three.</summary>
    private const int Spots = 3;

    /// <summary>
    /// One to four buildings on one side of a stage (the side of <paramref name="xStep"/>'s sign), each on a
    /// different spot of a 3 × 3 grid, each a block from far below up to 0 to 10 above the stage. Only the
    /// plan: <see cref="PlaceBuildings"/> puts them up.
    /// </summary>
    public static List<BuildingPlan> GenerateBuildings(Transform stage, int xStep, int zStep, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(random);
        var p = stage.Position;
        int m = random.Range(1, 5);

        // A partial shuffle of the nine spots takes m different ones in m draws, whatever the source gives.
        var spots = new (int A, int C)[Spots * Spots];
        for (int i = 0; i < spots.Length; i++)
        {
            spots[i] = ((i / Spots) + 1, (i % Spots) + 1);
        }

        for (int i = 0; i < m; i++)
        {
            int j = random.Range(i, spots.Length);
            (spots[i], spots[j]) = (spots[j], spots[i]);
        }

        var plans = new List<BuildingPlan>(m);
        foreach (var (a, c) in spots.Take(m))
        {
            float e = random.Range(0f, 10f);
            float h = p.Y + e + 50f;
            var at = new Vector3(p.X + (xStep >= 0 ? 9f : -9f) + (a * xStep), -50f + (h * 0.5f), p.Z + 6f + (c * zStep));
            plans.Add(new BuildingPlan(at, h));
        }

        return plans;
    }

    /// <summary>The buildings of both sides of a stage, the right side's drawn first.</summary>
    private static List<BuildingPlan> GenerateBuildingsOnBothSides(Transform stage, IRandom random)
    {
        var plans = GenerateBuildings(stage, 16, 16, random);
        plans.AddRange(GenerateBuildings(stage, -16, 16, random));
        return plans;
    }

    /// <summary>
    /// Puts up the planned buildings of a stage, leaving out any that would stand in the next stage (at
    /// <paramref name="nextStage"/>) or in the way of the route to it.
    /// </summary>
    private void PlaceBuildings(Transform stage, List<BuildingPlan> plans, Vector3? nextStage)
    {
        if (buildingPrefab is null)
        {
            Notice("No building template: generated levels stand without buildings.");
            return;
        }

        var size = buildingSize ??= LocalBounds.Of(buildingPrefab) ?? (Vector3.Zero, Vector3.Zero);
        var clear = nextStage is { } next ? KeepClearTowards(stage, next) : null;
        foreach (var plan in plans)
        {
            var scale = buildingPrefab.Transform.LocalScale with { Y = plan.Height };
            if (clear?.Allows(plan.Position + (size.Min * scale), plan.Position + (size.Max * scale)) == false)
            {
                continue;
            }

            var building = Instantiate(buildingPrefab, plan.Position, Quaternion.Identity, stage);
            building.Transform.LocalScale = scale;
        }
    }

    private KeepClear KeepClearTowards(Transform stage, Vector3 next)
    {
        var reach = stageReach ??= platformPrefabs.Concat(finalPlatformPrefabs)
            .Select(LocalBounds.Of)
            .OfType<(Vector3 Min, Vector3 Max)>()
            .Aggregate((a, b) => (Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)));
        var wallOffset = LostWallOf(stage).Position - stage.Position;
        var from = stage.Position + wallOffset + RouteShaper.ViewingOffset;
        var to = next + wallOffset + RouteShaper.ViewingOffset;
        return KeepClear.Towards(from, (next + reach.Min, next + reach.Max), to);
    }
}
