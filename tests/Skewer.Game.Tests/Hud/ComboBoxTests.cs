/*
 * Drives combos on the HUD so closely together that their animations overlap, then checks that
 * each display ends where it belongs. The calls follow an arrow's course: awards, ComboStart,
 * perhaps ComboAdd, then the wall hit. The number of frames run between calls decides which
 * animations overlap, so those waits are part of each test.
 */
using System.Numerics;

namespace Skewer.Game.Tests.Hud;

/// <summary>Arrows can fly at once: one arrow's combo box must survive the end of the one before.</summary>
public sealed class ComboBoxTests
{
    [Fact]
    public void A_box_the_next_arrow_opens_is_not_hidden_by_the_last_ones_delayed_fade()
    {
        using var world = new HudWorld(level: 2);
        world.Play();
        var hud = world.Hud;
        hud.AddScore(1);
        hud.AddScore(3);
        hud.ComboStart();
        world.Host.StepSeconds(0.2f);
        hud.EndCombo(2, 4);
        world.Host.StepSeconds(0.3f);
        hud.AddScore(1);
        hud.AddScore(1);
        hud.ComboStart();
        // The second box opens 0.3 s after the first combo ended. A full second more gives a fade
        // left over from the first time to strike, and the box must still be opaque.
        world.Host.StepSeconds(1f);
        Assert.Equal(1f, hud.coins!.combo!.comboDisplay!.Alpha);

        hud.EndCombo(2, 2);
        world.Host.StepSeconds(0.8f);
        Assert.Equal(0f, hud.coins!.combo!.comboDisplay.Alpha);
    }

    [Fact]
    public void A_scale_in_begun_during_another_ends_at_full_size()
    {
        using var world = new HudWorld(level: 2);
        world.Play();
        var hud = world.Hud;
        var rest = HudWorld.Scale(hud.coins!.combo!.comboDisplay!);
        hud.ComboStart();
        world.Host.Step(3);
        // Three frames in, the scale must differ from its rest value; otherwise the restart below
        // would not interrupt anything.
        Assert.NotEqual(rest, HudWorld.Scale(hud.coins!.combo!.comboDisplay!));
        hud.EndCombo(2, 0);
        // The new scale-in starts from a box caught part way. If it took that scale as its target,
        // the box would stay at the wrong size.
        hud.ComboStart();
        world.Host.StepSeconds(0.5f);
        Assert.Equal(rest, HudWorld.Scale(hud.coins!.combo!.comboDisplay!));
    }

    [Fact]
    public void Overlapping_punches_leave_every_label_at_its_own_scale()
    {
        using var world = new HudWorld(level: 2);
        world.Play();
        var hud = world.Hud;
        var labels = new[] { hud.coins!.coinsDisplay!, hud.coins!.combo!.comboText!, hud.coins!.combo!.comboWonText!, hud.coins!.coinsWonThisLevel! };
        var rest = labels.Select(HudWorld.Scale).ToArray();
        var shineRest = hud.coins!.combo!.comboShines.Select(s => (s.LocalScale, s.LocalRotation)).ToArray();
        // Round 0 only scores, round 1 opens the combo and rounds 2 to 5 raise it to 3, 4, 5 and
        // 6. Just four frames pass between rounds, so punches pile up, and any that took a
        // half-punched scale as its rest would leave a lasting drift.
        for (int k = 0; k < 6; k++)
        {
            hud.AddScore(1);
            if (k == 1)
            {
                hud.ComboStart();
            }
            else if (k > 1)
            {
                hud.ComboAdd(k + 1);
            }

            hud.AddToWonCurrentArrow(false);
            world.Host.Step(4);
        }

        world.Host.StepSeconds(1f);
        for (int i = 0; i < labels.Length; i++)
        {
            Assert.True(Vector3.Distance(rest[i], HudWorld.Scale(labels[i])) < 1e-4f, labels[i].Name);
        }

        for (int i = 0; i < shineRest.Length; i++)
        {
            Assert.True(Vector3.Distance(shineRest[i].LocalScale, hud.coins!.combo!.comboShines[i].LocalScale) < 1e-4f);
            // A dot product close to 1 means the two unit rotations nearly coincide, which leaves
            // room for rounding.
            Assert.True(Quaternion.Dot(shineRest[i].LocalRotation, hud.coins!.combo!.comboShines[i].LocalRotation) > 0.99999f);
        }
    }
}
