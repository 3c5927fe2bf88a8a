/*
 * Measures where parts of the HUD land on screen, comparing the menu's coin pill with the one in
 * play, and the bar's plate with what it has to cover. Box turns a named rectangle into screen
 * corners, and each reading is taken after enough frames for the menu or the level to settle.
 */
using System.Numerics;
using Skewer.Engine.UI;

namespace Skewer.Game.Tests.Hud;

public sealed class CoinPillTests
{
    [Fact]
    public void The_coin_pill_stands_in_one_place_on_the_menu_and_in_play_and_the_bar_has_its_plate()
    {
        using var world = new HudWorld(level: 2);
        world.Host.StepSeconds(0.6f);
        var onMenu = Box(world, "CoinsOwned");

        world.Play();
        world.Host.StepSeconds(1f);
        var inPlay = Box(world, "LevelCoins");

        Assert.Equal(onMenu.Min.X, inPlay.Min.X, 0.5f);
        Assert.Equal(onMenu.Min.Y, inPlay.Min.Y, 0.5f);
        Assert.Equal(onMenu.Max.X, inPlay.Max.X, 0.5f);
        Assert.Equal(onMenu.Max.Y, inPlay.Max.Y, 0.5f);

        // The plate lies under the whole track and the numbers below it.
        var plate = Box(world, "BarPlate");
        foreach (var part in new[] { Box(world, "Track"), Box(world, "Number 0"), Box(world, "Slot 9") })
        {
            Assert.True(plate.Min.X <= part.Min.X && plate.Min.Y <= part.Min.Y && plate.Max.X >= part.Max.X && plate.Max.Y >= part.Max.Y, $"{part} sticks out of the plate {plate}");
        }
    }

    private static (Vector2 Min, Vector2 Max) Box(HudWorld world, string name)
    {
        // Inactive objects are searched too, and the first rectangle of that name is used; a
        // missing name throws.
        var rect = world.Scene.FindObjectsOfType<UiRect>(includeInactive: true).First(r => r.SceneObject.Name == name);
        Vector2 a = rect.ToScreen(rect.LocalRect.Min);
        Vector2 b = rect.ToScreen(rect.LocalRect.Max);
        // Taking the smaller and larger of each coordinate keeps Min below Max even if the change
        // to screen space flips an axis.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
