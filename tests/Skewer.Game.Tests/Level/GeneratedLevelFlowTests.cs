/*
 * Checks how a generated level lives in the save data: stored when first built, rebuilt from there
 * on a retry, cleared by a win and replaced when it no longer fits. Each test starts a
 * GeneratorWorld with a controller at a given level and, where needed, reloads the scene. SaveData
 * is static and outlives the reload, which is how the stored level reaches the next scene.
 */
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Level;

/// <summary>The level controller and the generator: a generated level is kept until it is won, and rebuilt on every retry.</summary>
public sealed class GeneratedLevelFlowTests
{
    [Fact]
    public void A_retry_rebuilds_the_stored_level_and_a_win_clears_it_for_a_new_one()
    {
        using var world = new GeneratorWorld(withController: 25);
        var first = GeneratorWorld.Layout(world.Game.LevelRoot!);
        var stored = SaveData.data.levelInfo;
        Assert.NotNull(stored);

        Reload(world);
        Assert.Equal(first, GeneratorWorld.Layout(world.Game.LevelRoot!));
        // The same object must still be there: the retry reads the stored level and does not
        // replace it with an equal one.
        Assert.Same(stored, SaveData.data.levelInfo);

        world.Game.Win();
        Assert.Null(SaveData.data.levelInfo);
        Assert.Null(SaveFile.Read(SaveData.savePath).levelInfo);

        // The level is moved on by hand before the reload. The new layout must differ from the
        // first, so nothing of the old level may be reused.
        SaveData.data.currentLevel = 26;
        Reload(world);
        Assert.NotNull(SaveData.data.levelInfo);
        Assert.NotEqual(first, GeneratorWorld.Layout(world.Game.LevelRoot!));
    }

    [Fact]
    public void A_stored_level_that_no_longer_fits_is_discarded_with_a_log_line_and_a_new_one_generated()
    {
        using var world = new GeneratorWorld(withController: 25);
        // Only templates 0 and 1 exist, so 7 cannot be resolved. The change is saved to the file
        // as well, so both copies are unfit before the reload.
        SaveData.data.levelInfo!.platforms![0]!.index = 7;
        SaveData.Save();

        Reload(world);

        Assert.True(world.Runtime.Log.Contains(
            "The stored generated level does not fit this game (stage 0 names stage template 7, and there are 2): it is discarded and a new level 25 generated."));
        var fresh = SaveFile.Read(SaveData.savePath).levelInfo!;
        Assert.Null(world.Generator.Misfit(fresh));
        Assert.Equal(fresh.platforms!.Length, GeneratorWorld.Layout(world.Game.LevelRoot!).Count);
    }

    [Fact]
    public void A_boss_position_without_boss_levels_plays_a_generated_level_and_says_so()
    {
        using var world = new GeneratorWorld(withController: 9);

        // Level 9 is the tenth of its block, a boss position. With no boss template to play, the
        // game logs this and stores a generated level as it would for an ordinary one.
        Assert.True(world.Runtime.Log.Contains("Level 9 (Boss) has no template: a generated level is played instead."));
        Assert.Equal("RandomGeneratedLevel", world.Game.LevelRoot!.Name);
        Assert.NotNull(SaveData.data.levelInfo);
    }

    /// <summary>
    /// Reloads the scene as a retry does, then steps two frames before the caller looks at the new
    /// level.
    /// </summary>
    private static void Reload(GeneratorWorld world)
    {
        world.Runtime.ReloadScene();
        world.Host.Step();
        world.Host.Step();
    }
}
