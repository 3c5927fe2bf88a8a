using System.Numerics;
using Skewer.Engine.UI;

namespace Skewer.Game.Tests.Hud;

public sealed class BossCaptionTests
{
    [Theory]
    [InlineData(9)]
    [InlineData(19)]
    public void On_a_boss_level_the_caption_stays_clear_of_the_level_coin_total_and_of_the_track(int level)
    {
        using var world = new HudWorld(level);
        world.Play();
        world.Host.StepSeconds(1f);
        var caption = world.Hud.levelEnd!.progressBar!.bossLevelText!.Rect;
        var coins = world.Scene.FindObjectsOfType<UiRect>().Single(r => r.SceneObject.Name == "LevelCoins");
        var track = world.Scene.FindObjectsOfType<UiRect>().Single(r => r.SceneObject.Name == "Track");
        var (captionTop, captionBottom) = ScreenSpan(caption);
        var (coinsTop, _) = ScreenSpan(coins);
        var (_, trackBottom) = ScreenSpan(track);
        Assert.True(captionBottom <= coinsTop, $"caption reaches {captionBottom}, coin total starts at {coinsTop}");
        Assert.True(trackBottom <= captionTop, $"track reaches {trackBottom}, caption starts at {captionTop}");
    }

    /// <summary>Top and bottom of a rectangle on the screen (y grows downwards).</summary>
    private static (float Top, float Bottom) ScreenSpan(UiRect rect)
    {
        Vector2 a = rect.ToScreen(rect.LocalRect.Min);
        Vector2 b = rect.ToScreen(rect.LocalRect.Max);
        return (MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y));
    }
}
