using System.Numerics;
using Skewer.Engine.Paths;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Flow;

/// <summary>
/// The level's row of stages: collects them once, builds the routes the level's author left out,
/// keeps the current and the next stage prepared and empties the stages the player has left.
/// </summary>
[SceneIndexed]
public sealed class PlatformManager : Component
{
    /// <summary>The stages in play order; empty until collected.</summary>
    public Platform[] platforms = [];

    /// <summary>The stage the player is at, or travelling to.</summary>
    public int currentIndex;

    /// <summary>Template of a route's walk-off steps; set by the level controller before the start.</summary>
    public SceneObject? pathStepsPrefab;

    [NotCopied]
    private bool collected;

    /// <summary>Collects the stages, builds the missing routes and prepares the first two stages.</summary>
    public void ControledStart()
    {
        if (collected)
        {
            return;
        }

        Collect();
        PreActivateAt(0);
        PreActivateAt(1);
    }

    /// <summary>The stage at <see cref="currentIndex"/>, or null past the last one.</summary>
    public Platform? CurrentPlatform()
    {
        if (!collected)
        {
            Collect();
        }

        return currentIndex >= 0 && currentIndex < platforms.Length ? platforms[currentIndex] : null;
    }

    /// <summary>Starts the current stage and prepares the next one (the game's start).</summary>
    public void ActivateCurrentPlatform()
    {
        CurrentPlatform()?.Activate();
        PreActivateAt(currentIndex + 1);
    }

    public void IncrementIndex()
    {
        currentIndex++;
        PreActivateAt(currentIndex + 1);
    }

    /// <summary>Resumes at a stage: it and the one after it are prepared.</summary>
    public void SetCurrentIndex(int index)
    {
        currentIndex = index;
        PreActivateAt(index);
        PreActivateAt(index + 1);
    }

    /// <summary>Empties the stage just left, with the route that was travelled.</summary>
    public void DeletePreviousPlatform() => EmptyStage(currentIndex - 1);

    public void DestroyAllPreviousPlatforms()
    {
        for (int i = 0; i < currentIndex; i++)
        {
            EmptyStage(i);
        }
    }

    public void Lost(SceneObject enemy)
    {
        foreach (var p in platforms)
        {
            p.Lost(enemy);
        }
    }

    public void Lost()
    {
        foreach (var p in platforms)
        {
            p.Lost();
        }
    }

    public void StartSwitchingPlatform()
    {
        foreach (var p in platforms)
        {
            p.StartSwitchingPlatform();
        }
    }

    public void StopSwitchingPlatform()
    {
        foreach (var p in platforms)
        {
            p.StopSwitchingPlatform();
        }
    }

    public void FreezeCurrentPlatform() => CurrentPlatform()?.Freeze();

    /// <summary>Builds a route from every stage that has none to the stage after it.</summary>
    public void FixRoutes()
    {
        for (int i = 0; i + 1 < platforms.Length; i++)
        {
            var stage = platforms[i];
            if (stage.GetRoute().Exists())
            {
                continue;
            }

            var from = ViewingPoint(stage);
            var to = ViewingPoint(platforms[i + 1]);
            if (pathStepsPrefab is null || from is null || to is null)
            {
                Log.Warning($"No route built from stage {i}: missing route template or lost wall.");
                continue;
            }

            var copy = Instantiate(pathStepsPrefab, from.Value, Quaternion.Identity, stage.GetSceneObject().Transform);
            var route = copy.GetComponent<SplinePath>();
            if (route is null)
            {
                Log.Warning("The route template carries no path.");
                continue;
            }

            RouteShaper.Shape(route.Spline, from.Value, to.Value);
            stage.SetRoute(route);
        }
    }

    /// <summary>Where the player stands at a stage: above and behind its lost wall.</summary>
    public static Vector3? ViewingPoint(Platform stage)
    {
        var wall = stage.GetLostWall();
        return wall.Exists() ? wall!.Position + RouteShaper.ViewingOffset : null;
    }

    private void Collect()
    {
        collected = true;
        // Only the direct children are stages: a boss stage's own enemy stage is run by the boss stage.
        platforms = [.. Transform.Children
            .Where(child => child.SceneObject.ActiveInHierarchy)
            .Select(child => child.SceneObject.GetComponent<Platform>())
            .OfType<Platform>()];
        FixRoutes();
    }

    private void PreActivateAt(int index)
    {
        if (index >= 0 && index < platforms.Length)
        {
            platforms[index].PreActivate();
        }
    }

    private void EmptyStage(int index)
    {
        if (index < 0 || index >= platforms.Length)
        {
            return;
        }

        foreach (var child in platforms[index].GetSceneObject().Transform.Children.ToArray())
        {
            Destroy(child.SceneObject);
        }
    }
}
