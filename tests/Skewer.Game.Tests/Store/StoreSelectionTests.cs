/*
 * Checks what selecting a skin changes: the record in memory and on disk, the prefab for new
 * arrows, the look of the slots and the preview model. Each test sets the owned and selected skins
 * through StoreWorld, which writes them into the shared SaveData.data before the store is opened,
 * then acts on the store and reads the scene back.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Content;
using Skewer.Game.Progress;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Store;

/// <summary>Selecting an owned skin by its slot, the slots' looks, and the turning preview.</summary>
public sealed class StoreSelectionTests
{
    [Fact]
    public void Pressing_an_owned_slot_selects_and_saves_the_skin_and_arrows_made_from_then_on_wear_it()
    {
        using var world = new StoreWorld(owned: [2]);
        world.TapPressable(HudButtonNames.Play);
        // Taken before the selection, to show below that arrows already in the magazine are not
        // swapped.
        var before = world.Magazine.Arrows.Select(a => a.Name).ToList();

        world.Store.Select(2);
        world.Host.Step();

        Assert.Equal(2, world.Record.selectedArrowSkin);
        // Reads the file itself, since the record in memory would look right even if nothing had
        // been saved.
        Assert.Equal(2, SaveFile.Read(SaveData.savePath).selectedArrowSkin);
        Assert.Same(world.Magazine.arrowsPrefabs[2], world.Magazine.arrowPrefab);
        Assert.Equal(before, world.Magazine.Arrows.Select(a => a.Name));
    }

    [Fact]
    public void The_selected_slot_glows_and_cannot_be_pressed_and_locked_slots_show_a_padlocked_silhouette()
    {
        using var world = new StoreWorld(owned: [2], selected: 2);
        var (selected, _, _) = world.Slot(2);
        var (owned, ownedPicture, _) = world.Slot(0);
        var (locked, lockedPicture, _) = world.Slot(5);

        Assert.False(world.Spot(StoreButtonNames.Slot(2)).Pressable);
        Assert.Equal(StoreLook.Selected, selected.Tints.Disabled);
        Assert.True(world.Spot(StoreButtonNames.Slot(0)).Pressable);
        Assert.Equal(Color.White, ownedPicture.Color);
        // The padlock object exists on owned slots too; only its active flag tells the two states
        // apart.
        Assert.False(owned.Transform.Find("Lock")!.SceneObject.ActiveSelf);
        Assert.False(world.Spot(StoreButtonNames.Slot(5)).Pressable);
        Assert.Equal(StoreLook.Locked, locked.Tints.Disabled);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), lockedPicture.Color);
        Assert.True(locked.Transform.Find("Lock")!.SceneObject.ActiveSelf);

        world.TapPressable(StoreButtonNames.Slot(0));
        world.Host.Step();
        Assert.Equal(0, world.Record.selectedArrowSkin);
        // Selecting slot 0 must also give slot 2 back its press, as it is now merely owned.
        Assert.True(world.Spot(StoreButtonNames.Slot(2)).Pressable);
    }

    [Fact]
    public void Only_the_selected_skins_preview_shows_and_it_turns_a_full_circle_every_six_seconds()
    {
        using var world = new StoreWorld(owned: [40], selected: 40);
        Assert.True(world.Preview(40)!.SceneObject.ActiveSelf);
        Assert.Equal(1, world.Store.selectedItemUnderCamera!.Children.Count(c => c.SceneObject.ActiveSelf));

        var model = world.Preview(40)!.Find("Model")!;
        var start = model.LocalRotation;
        world.Host.StepSeconds(3f);
        float half = Rotations.Angle(start, model.LocalRotation);
        world.Host.StepSeconds(3f);
        float full = Rotations.Angle(start, model.LocalRotation);
        // Three of six seconds is half a turn, 180 degrees. The angle between two rotations never
        // exceeds 180, so a slight overshoot also reads as a little less, and the range needs no
        // room above.
        Assert.InRange(half, 150f, 180f);
        // A whole turn brings the angle back to about 0, not 360.
        Assert.InRange(full, 0f, 30f);
    }

    [Fact]
    public void A_preview_shrunk_away_by_a_purchase_comes_back_full_size_when_its_skin_is_selected_again()
    {
        using var world = new StoreWorld();
        // Read before the purchase, which shrinks this model to zero.
        var rest = world.ModelScale(0);
        world.Store.BuyWatchingAd();
        world.Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.Zero, world.ModelScale(0));
        Assert.False(world.Preview(0)!.SceneObject.ActiveSelf);
        // The purchase selects the skin it draws, which cannot be the owned skin 0, so slot 0
        // takes a press again afterwards.
        world.FinishRoulette();

        world.TapPressable(StoreButtonNames.Slot(0));
        world.Host.StepSeconds(0.5f);
        Assert.True(world.Preview(0)!.SceneObject.ActiveSelf);
        Assert.Equal(rest, world.ModelScale(0));
    }
}
