using Skewer.Engine.Scenes;
using Skewer.Game.Level;

namespace Skewer.Game.Aiming;

/// <summary>
/// Whether a run plays in explosive mode: asked for by the launch (the developer's --explosive) or by the
/// level being played. It sets the locking and the magazine alike, so the one never hands the other a
/// shot it cannot fire.
/// </summary>
public sealed class ExplosiveMode
{
    /// <summary>The launch asked for explosive mode for every level.</summary>
    public bool ForRun { get; set; }

    public static ExplosiveMode Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(() => new ExplosiveMode());
    }

    /// <summary>True when the launch or the level in the scene asks for explosive mode.</summary>
    public bool IsOn(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return ForRun || scene.FindObjectOfType<ExplosiveLevel>() is not null;
    }

    /// <summary>Turns explosive mode on for the scene's magazine and locking when the run or the level asks for it.</summary>
    public void Settle(Scene scene)
    {
        if (!IsOn(scene))
        {
            return;
        }

        foreach (var magazine in scene.FindObjectsOfType<ArrowsManager>())
        {
            magazine.explosive = true;
        }

        foreach (var locking in scene.FindObjectsOfType<CrosshairRaycast>())
        {
            locking.explosive = true;
        }
    }
}
