/*
 * Taps the store's buttons one after another and checks that the "Button" entry of the sound table
 * plays after each tap; OpenStore comes twice because the tab is pressed in an open store.
 */
using Skewer.Game.Audio;
using Skewer.Game.Tests.Store;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Audio;

/// <summary>Every button of the game answers a press with the same click.</summary>
public sealed class ButtonSoundTests
{
    [Fact]
    public void The_skins_button_and_the_store_s_close_button_click_as_every_other_does()
    {
        using var world = new StoreWorld(open: false);
        var click = AudioManager.instance!.sounds.Single(s => s.name == "Button").source!;

        foreach (var name in new[] { HudButtonNames.OpenStore, HudButtonNames.CloseStore, HudButtonNames.OpenStore, StoreButtonNames.Tab(1) })
        {
            // Silenced first, so a click left over from the last tap cannot pass for this one.
            click.Stop();
            world.Host.StepSeconds(0.6f);
            world.TapPressable(name);
            Assert.True(click.IsPlaying, $"{name} made no sound");
        }
    }
}
