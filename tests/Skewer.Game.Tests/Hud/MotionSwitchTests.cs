/*
 * Taps the reduce motion button in the settings twice and follows the switch through the live
 * setting, the button's caption and the stored file.
 */
using Skewer.Engine.Platform;
using Skewer.Engine.UI;
using Skewer.Game.Impact;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Hud;

public sealed class MotionSwitchTests
{
    [Fact]
    public void Reduce_motion_is_off_until_the_player_turns_it_on_in_the_settings_and_settings_json_keeps_it()
    {
        using var world = new HudWorld();
        var motion = MotionSettings.Of(world.Runtime);
        Assert.False(motion.Reduced);

        world.TapWhenPressable(HudButtonNames.Settings);
        world.TapWhenPressable(HudButtonNames.ReduceMotion);

        Assert.True(motion.Reduced);
        Assert.Equal("REDUCE MOTION: ON", world.Button(HudButtonNames.ReduceMotion).GetComponentInChildren<Label>()!.Text);
        var settings = StoredSettings.Of(world.Runtime);
        // A second reader loads the file from disk, so the 1 proves the change was written out and
        // not merely held in memory.
        using (var reread = StoredSettings.Load(settings.FilePath, world.Runtime.Log))
        {
            Assert.Equal(1, reread.GetInt(MotionSettings.ReduceMotionKey));
        }

        // The same button toggles, so this second tap undoes the first.
        world.Tap(HudButtonNames.ReduceMotion);
        Assert.False(motion.Reduced);
        Assert.Equal("REDUCE MOTION: OFF", world.Button(HudButtonNames.ReduceMotion).GetComponentInChildren<Label>()!.Text);
    }
}
