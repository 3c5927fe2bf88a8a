using Skewer.Engine.Scenes;

namespace Skewer.Game.UI;

/// <summary>
/// How the next level starts, kept for the launch across scene loads: at the main menu (at launch, and when
/// the player goes back to it) or straight into play (after TRY AGAIN, a continue or the next level).
/// </summary>
public sealed class LevelStartMode
{
    /// <summary>The next load plays at once, without the main menu.</summary>
    public bool PlayAtOnce { get; set; }

    public static LevelStartMode Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(() => new LevelStartMode());
    }

    /// <summary>True once when the load asked to play at once; the load after it starts at the menu again unless asked.</summary>
    public bool TakePlayAtOnce()
    {
        bool once = PlayAtOnce;
        PlayAtOnce = false;
        return once;
    }
}
