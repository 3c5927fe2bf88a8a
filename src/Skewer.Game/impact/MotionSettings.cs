using Skewer.Engine.Platform;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Impact;

/// <summary>
/// The player's "reduce motion" choice, for those the camera's punches and the slow motion make queasy. Kept
/// in the stored settings so it lasts between launches; off unless the player turns it on.
/// </summary>
public sealed class MotionSettings
{
    public const string ReduceMotionKey = "reduceMotion";

    private readonly StoredSettings settings;

    private MotionSettings(StoredSettings settings) => this.settings = settings;

    /// <summary>Softer punches and a gentler slow motion; any stored value but 1 reads as off.</summary>
    public bool Reduced
    {
        get => settings.GetInt(ReduceMotionKey, 0) == 1;
        set
        {
            settings.SetInt(ReduceMotionKey, value ? 1 : 0);
            settings.Save();
        }
    }

    public static MotionSettings Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(() => new MotionSettings(StoredSettings.Of(runtime)));
    }
}
