/*
 * Checks that on boss levels the caption overlaps neither the coin total nor the progress track
 * above it. Rectangles are converted to screen coordinates before comparison, so their places in
 * the UI hierarchy do not matter.
 */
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
        // Single throws when no rectangle or more than one has the name, so a renamed object
        // cannot slip through.
        var coins = world.Scene.FindObjectsOfType<UiRect>().Single(r => r.SceneObject.Name == "LevelCoins");
        var track = world.Scene.FindObjectsOfType<UiRect>().Single(r => r.SceneObject.Name == "Track");
        var (captionTop, _) = ScreenSpan(caption);
        var (_, trackBottom) = ScreenSpan(track);
        Assert.False(Overlap(caption, coins), "the caption covers the coin total");
        Assert.True(trackBottom <= captionTop, $"track reaches {trackBottom}, caption starts at {captionTop}");
    }

    private static bool Overlap(UiRect a, UiRect b)
    {
        var (aMin, aMax) = ScreenBox(a);
        var (bMin, bMax) = ScreenBox(b);
        // The comparisons are strict, so boxes that merely share an edge do not overlap.
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
    }

    private static (Vector2 Min, Vector2 Max) ScreenBox(UiRect rect)
    {
        Vector2 a = rect.ToScreen(rect.LocalRect.Min);
        Vector2 b = rect.ToScreen(rect.LocalRect.Max);
        // Conversion to the screen can swap which corner has the smaller coordinate, so minimum
        // and maximum are sorted again.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Top and bottom of a rectangle on the screen (y grows downwards).</summary>
    private static (float Top, float Bottom) ScreenSpan(UiRect rect)
    {
        Vector2 a = rect.ToScreen(rect.LocalRect.Min);
        Vector2 b = rect.ToScreen(rect.LocalRect.Max);
        return (MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y));
    }
}
