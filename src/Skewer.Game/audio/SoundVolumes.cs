using Skewer.Engine.Platform;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Audio;

/// <summary>
/// The player's music and effects volumes, from 0 to 1, kept in the stored settings so they last between
/// launches. One per launch; the sound table listens for changes.
/// </summary>
public sealed class SoundVolumes
{
    public const string MusicKey = "musicVolume";
    public const string EffectsKey = "effectsVolume";

    private readonly StoredSettings settings;

    private SoundVolumes(StoredSettings settings) => this.settings = settings;

    /// <summary>Raised after either volume changed.</summary>
    public event Action? Changed;

    public float Music
    {
        get => Clamp(settings.GetFloat(MusicKey, 1f));
        set => Set(MusicKey, value);
    }

    public float Effects
    {
        get => Clamp(settings.GetFloat(EffectsKey, 1f));
        set => Set(EffectsKey, value);
    }

    public static SoundVolumes Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(() => new SoundVolumes(StoredSettings.Of(runtime)));
    }

    // A hand-edited file may hold anything; the game plays between silence and full.
    private static float Clamp(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;

    private void Set(string key, float volume)
    {
        settings.SetFloat(key, MathF.Round(Clamp(volume), 2));
        settings.Save();
        Changed?.Invoke();
    }
}
