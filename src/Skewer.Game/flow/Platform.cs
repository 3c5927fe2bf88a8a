using Skewer.Engine.Paths;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Flow;

/// <summary>
/// One stage of a level as the rest of the game sees it: the ordinary enemy stage and the boss stage
/// both answer every operation, doing nothing where they have nothing to do.
/// </summary>
public interface Platform
{
    /// <summary>A point of interest on the stage; nothing in the game asks for it.</summary>
    Transform? GetLookAtTarget();

    /// <summary>Where the enemies walk to; reaching it loses the level.</summary>
    Transform? GetLostWall();

    /// <summary>Starts the stage: its enemies begin to walk.</summary>
    void Activate();

    /// <summary>Shows the stage's enemies before the player arrives.</summary>
    void PreActivate();

    /// <summary>The route from this stage to the next, or null.</summary>
    SplinePath? GetRoute();

    void SetRoute(SplinePath? route);

    /// <summary>Checks a second later whether the stage is cleared; 0 lets any stage check.</summary>
    void DelayedCheckWin(float platformInstanceID);

    /// <summary>Every enemy drops dead.</summary>
    void Lost();

    /// <summary>The level was lost by <paramref name="enemy"/>: every other enemy stands still.</summary>
    void Lost(SceneObject enemy);

    SceneObject GetSceneObject();

    void StartSwitchingPlatform();

    void StopSwitchingPlatform();

    /// <summary>The camera's look-at target for this stage.</summary>
    Transform? GetForward();

    /// <summary>Where impaling arrows stick.</summary>
    Transform? GetWall();

    Transform? GetWall2();

    /// <summary>Tutorial pause: the enemies stop in place.</summary>
    void Freeze();

    void Unfreeze();
}
