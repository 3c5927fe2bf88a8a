using Skewer.Engine.Scenes;
using Skewer.Game.Audio;
using Skewer.Game.Progress;

namespace Skewer.Game.UI;

/// <summary>The level's theme in the music: its song plays from the level's start. T with --dev steps through the themes.</summary>
public sealed class ThemeMusicSetter : Component
{
    private int currentTheme;

    protected override void OnStart() => AudioManager.instance?.PlayMusicOf(ThemeIndex.OfLevel(SaveData.data.currentLevel));

    protected override void OnUpdate()
    {
        if (ThemeKey.Stepped(this, ref currentTheme, out int theme))
        {
            AudioManager.instance?.PlayMusicOf(theme);
        }
    }
}
