/*
 * Checks what an enemy shows as its parts are locked, hit, torn off or killed, through three
 * things: the body renderer's materials by slot, the armour shell's own material and the
 * LockOutline rims. The tests call the parts and the enemy directly on an EnemyStage, and step
 * frames where tearing off, chips or removal need time. MaterialSlots leads from a segment's name
 * to its slot in the body's array; slot 8 is the belt, which has to keep its material through
 * locks and death.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Game.Content;

namespace Skewer.Game.Tests.Enemies;

public class EnemyLookTests
{
    [Fact]
    public void Lock_and_unlock_colour_the_limb_slots_and_never_slot_8()
    {
        using var stage = new EnemyStage();
        stage.Activate();
        var slots = stage.Enemy.smr!;
        // Taken before the lock and compared by reference at the end, so even an equal material
        // put in its place would fail.
        var belt = slots.materials[8];

        stage.Part("Arm.R").EnemyLock(null);
        Assert.Equal(EnemyLooks.LockedSkin, slots.materials[10]);
        Assert.Equal(EnemyLooks.LockedSkin, slots.materials[12]);
        // Locking Arm.R has to recolour slots 10 and 12 alone among those read here; slot 3 shows
        // that the lock does not spill over to another segment.
        Assert.Equal(EnemyLooks.Skin, slots.materials[3]);

        stage.Enemy.Unlock(stage.Part("Arm.R"));
        Assert.Equal(EnemyLooks.Skin, slots.materials[10]);
        Assert.Same(belt, slots.materials[8]);
    }

    [Fact]
    public void A_limb_torn_off_while_locked_turns_dead_grey_with_its_enemy()
    {
        using var stage = new EnemyStage();
        stage.Scene.Create("Hud").AddComponent<FakeCoins>();
        var arrow = stage.Scene.Create("Arrow").AddComponent<Skewer.Engine.Physics.Rigidbody>();
        arrow.IsKinematic = true;
        stage.Activate();
        stage.Host.Step();
        var arm = stage.Part("Arm.L");
        arm.EnemyLock(null);
        arm.Dismember(arrow, 1, arrow.Transform, 0f);
        stage.Host.StepSeconds(0.3f);
        // The arm must have left the enemy's hierarchy by now. The death that follows can then no
        // longer find it among the enemy's children, yet still has to recolour its slots in the
        // enemy's renderer.
        Assert.False(arm.Transform.IsChildOf(stage.Enemy.Transform));

        stage.Enemy.DropDead();

        var slots = stage.Enemy.smr!.materials;
        foreach (var segment in new[] { "Arm.L", "ForeArm.L", "Hand.L" })
        {
            Assert.Equal(EnemyLooks.Dead, slots[stage.Enemy.MaterialSlots[segment]]);
        }
    }

    [Fact]
    public void The_dead_look_covers_every_segment_slot_and_leaves_the_belt_and_armour()
    {
        using var stage = new EnemyStage(options: new EnemyOptions { Armour = new Dictionary<string, int> { ["Head"] = 2 } });
        stage.Activate();

        stage.Enemy.DropDead();

        var slots = stage.Enemy.smr!.materials;
        foreach (var slot in stage.Enemy.MaterialSlots.Values)
        {
            Assert.Equal(EnemyLooks.Dead, slots[slot]);
        }

        Assert.Equal(EnemyLooks.Belt, slots[8]);
        // The head's shell is a renderer of its own and has no entry in the body's slots, so death
        // leaves it in the look of its two layers.
        Assert.Equal(EnemyLooks.Unlocked[2], stage.Enemy.Parts!.ArmourOf("Head")!.GetComponent<Skewer.Engine.Rendering.MeshRenderer>()!.Material);
        Assert.Equal("Default", stage.Part("Hand.L").SceneObject.LayerName);
    }

    [Fact]
    public void Armour_shows_its_layer_and_breaks_one_layer_a_hit_down_to_the_skin()
    {
        using var stage = new EnemyStage(options: new EnemyOptions { Armour = new Dictionary<string, int> { ["Chest"] = 2 } });
        stage.Activate();
        var chest = stage.Part("Chest");
        var shell = stage.Enemy.Parts!.ArmourOf("Chest")!.GetComponent<Skewer.Engine.Rendering.MeshRenderer>()!;

        chest.EnemyLock(null);
        // The index into Locked and Unlocked is the number of layers left. A chest with 2 wears
        // Locked[2] while locked, Unlocked[1] after the first hit, and at life 0 the shell is gone
        // and body slot 2 shows the skin.
        Assert.Equal(EnemyLooks.Locked[2], shell.Material);

        chest.TakeLife();
        Assert.Equal(1, chest.life);
        Assert.Equal(EnemyLooks.Unlocked[1], shell.Material);
        var effect = stage.Enemy.Parts!.BreakEffect("Chest", 1)!;
        Assert.True(effect.ActiveSelf);

        // The broken layer's chips burst off in its steel and fly clear of the chest, up and out.
        stage.Host.StepSeconds(0.25f);
        // The burst is picked by the colour of the layer just lost, 2, and not by that of layer 1,
        // which shows now.
        var chips = effect.GetComponents<ParticleBurst>().First(b => b.color == EnemyLooks.Unlocked[2].Color);
        Assert.Equal(EnemyArmour.ChipCount, chips.AliveCount);
        var centre = effect.Transform.Position;
        Assert.All(chips.Particles, p => Assert.True(Vector3.Distance(p.Position, centre) > 0.3f, $"chip at {p.Position}, chest at {centre}"));
        Assert.Contains(chips.Particles, p => p.Position.Y > centre.Y);
        // All chips are alive 0.25 seconds after the hit and none 1.25 seconds after it, so a
        // change to their lifetime has to stay between those two.
        stage.Host.StepSeconds(1f);
        Assert.Equal(0, chips.AliveCount);
        Assert.False(chest.locked);
        Assert.Null(stage.Enemy.currentLocked);

        chest.TakeLife();
        // A frame passes before the shell is asked whether it is destroyed, which leaves room for
        // a removal that waits for the frame's end.
        stage.Host.Step();
        Assert.Equal(0, chest.life);
        Assert.True(shell.SceneObject.IsDestroyed);
        Assert.Equal(EnemyLooks.Skin, stage.Enemy.smr!.materials[2]);
    }

    [Fact]
    public void A_boss_unlocks_to_its_own_skin_but_locks_like_anyone()
    {
        using var stage = new EnemyStage(options: new EnemyOptions { Boss = true });
        // Added before Activate, so the enemy already has its IBossEnemy companion when it starts.
        stage.Enemy.SceneObject.AddComponent<FakeBoss>();
        stage.Activate();

        stage.Part("Head").EnemyLock(null);
        Assert.Equal(EnemyLooks.LockedSkin, stage.Enemy.smr!.materials[1]);
        stage.Enemy.Unlock(stage.Part("Head"));
        Assert.Equal(EnemyLooks.BossSkin, stage.Enemy.smr!.materials[1]);
    }

    [Fact]
    public void A_locked_part_wears_a_rim_round_its_armour_or_its_skin_until_it_is_unlocked_or_torn_off()
    {
        using var stage = new EnemyStage(options: new EnemyOptions { Armour = new Dictionary<string, int> { ["Chest"] = 1 } });
        stage.Activate();
        var rims = stage.Enemy.GetComponent<Skewer.Game.Enemies.LockOutline>()!;
        var chest = stage.Part("Chest");
        var shell = stage.Enemy.Parts!.ArmourOf("Chest")!.Transform;
        var arm = stage.Part("Arm.R");

        chest.EnemyLock(null);
        // The rim goes round what is seen: the shell on an armoured chest, the segment itself on
        // the bare arm below. Asking for both transforms shows that the chest does not get two.
        Assert.True(rims.Shows(shell));
        Assert.False(rims.Shows(chest.Transform));
        stage.Enemy.Unlock(chest);
        Assert.Equal(0, rims.Showing);

        arm.EnemyLock(null);
        Assert.True(rims.Shows(arm.Transform));
        stage.Enemy.TornOffMaterial(arm);
        Assert.Equal(0, rims.Showing);
    }

    [Fact]
    public void A_thrower_dies_in_a_darkened_blue_of_its_own_and_a_limb_torn_off_a_living_enemy_is_dead_at_once()
    {
        using var stage = new EnemyStage(options: new EnemyOptions { Skin = EnemyLooks.ThrowerSkin });
        stage.Activate();

        // Called without Dismember, so this is the change of look alone: the forearm turns dead
        // along with the arm while the chest of the living enemy keeps its skin.
        stage.Enemy.TornOffMaterial(stage.Part("Arm.L"));
        var slots = stage.Enemy.smr!.materials;
        Assert.Equal(EnemyLooks.ThrowerDead, slots[stage.Enemy.MaterialSlots["ForeArm.L"]]);
        Assert.Equal(EnemyLooks.ThrowerSkin, slots[stage.Enemy.MaterialSlots["Chest"]]);

        stage.Enemy.DropDead();
        // Read again after the death, so the check does not depend on the earlier reference still
        // being the renderer's current array.
        slots = stage.Enemy.smr!.materials;
        Assert.All(stage.Enemy.MaterialSlots.Values, slot => Assert.Equal(EnemyLooks.ThrowerDead, slots[slot]));
        // Guards the checks above: if both dead looks had the same colour, a thrower would not
        // have one of its own.
        Assert.NotEqual(EnemyLooks.Dead.Color, EnemyLooks.ThrowerDead.Color);
    }
}
