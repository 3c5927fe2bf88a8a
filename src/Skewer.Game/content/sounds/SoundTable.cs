using Skewer.Engine.Scenes;
using Skewer.Game.Audio;

namespace Skewer.Game.Content;

/// <summary>Builds the scene object of the game's sound table; a scene builder adds it with one call.</summary>
public static class SoundTable
{
    public const string ObjectName = "AudioManager";

    /// <summary>Creates the sound table's object in the scene (it survives reloads; later copies leave).</summary>
    public static SceneObject Create(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);

        // One batch, so the manager's creation hook sees the filled table even outside a scene build.
        scene.BeginBatch();
        try
        {
            var holder = scene.Create(ObjectName);
            var manager = holder.AddComponent<AudioManager>();
            manager.sounds = Entries();
            manager.music = GameSounds.Music;
            return holder;
        }
        finally
        {
            scene.EndBatch();
        }
    }

    /// <summary>Fresh entries each time: each manager owns its entries' sources.</summary>
    public static Sound[] Entries() =>
    [
        new() { name = "ArrowGo", clip = GameSounds.ArrowGo, volume = 0.8f },
        new() { name = "ArrowBodyHit", clip = GameSounds.ArrowBodyHit, volume = 0.9f },
        new() { name = "ArrowMetalHit", clip = GameSounds.ArrowMetalHit, volume = 0.8f },
        new() { name = "ArrowWallHit", clip = GameSounds.ArrowWallHit, volume = 0.9f },
        new() { name = "Explosion", clip = GameSounds.Explosion, volume = 0.9f },
        new() { name = "Coin", clip = GameSounds.Coin, volume = 0.6f },
        new() { name = "Button", clip = GameSounds.Button, volume = 0.6f },
        new() { name = "LockTick", clip = GameSounds.LockTick, volume = 0.5f },
        new() { name = "ComboStep", clip = GameSounds.ComboStep, volume = 0.6f },
        new() { name = "Win", clip = GameSounds.Win, volume = 0.7f },
        new() { name = "Lose", clip = GameSounds.Lose, volume = 0.7f },
        // The theme's clip is the song of the level's theme, set as the song is ready.
        new() { name = "Theme", volume = 0.35f, loop = true },
    ];
}
