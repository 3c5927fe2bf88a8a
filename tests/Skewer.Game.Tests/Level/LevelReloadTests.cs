/*
 * Runs the real GameScene on a headless host against level files in a temporary folder and edits
 * those files while it plays. The constructor writes levels 0 to 2, then each test registers the
 * folder through GameContent.Of before loading the scene, so play starts from those files. After
 * an edit the host is stepped for some game time, and the outcome is read from the scene load
 * count, the log, the DeveloperBanner and the number of enemies in the first stage.
 */
using Skewer.Engine.Hosting;
using Skewer.Game.Content;
using Skewer.Game.Devtools;
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Level;

/// <summary>With --dev the designer edits a level file, saves, and the game shows it; a bad edit is shown, not fatal.</summary>
public sealed class LevelReloadTests : IDisposable
{
    private readonly TemporaryFolder temp = new();

    public LevelReloadTests()
    {
        Directory.CreateDirectory(temp.Path);
        for (int i = 0; i < 3; i++)
        {
            Write(i, enemies: 1);
        }
    }

    [Fact]
    public void A_saved_edit_restarts_the_level_with_it_and_a_bad_one_is_shown_while_the_game_plays_on()
    {
        using var host = HeadlessHost.OnTemporaryFolder(seed: 3, devMode: true);
        GameContent.Of(host.Runtime, temp.Path);
        host.Runtime.LoadScene(new GameScene());
        host.Step(5);
        Assert.Equal(1, Enemies(host));

        // Kept as a baseline, because the checks below are about how many loads an edit causes:
        // one for a good edit of the level being played, none for a bad one.
        int loads = host.Runtime.SceneLoads;
        Write(0, enemies: 3);
        host.StepSeconds(0.6f);
        Assert.Equal(loads + 1, host.Runtime.SceneLoads);
        Assert.Equal(3, Enemies(host));
        Assert.True(host.Runtime.Log.Contains("Designed levels read again (level0.json): level 0 starts again"));

        Write(0, enemies: 1, armour: 9);
        host.StepSeconds(0.6f);
        Assert.Equal(loads + 1, host.Runtime.SceneLoads);
        // The banner shows this text as it stands, while the log puts "Designed level " in front
        // of it.
        const string mistake = "level0.json: stages[0].enemies[0].armour: 9 is outside 0 to 3";
        Assert.True(host.Runtime.Log.Contains("Designed level " + mistake));
        var banner = DeveloperBanner.Of(host.Runtime.Scene);
        Assert.True(banner.Shown);
        Assert.Equal(mistake, banner.Text);
        // The bad file is still on disk during this second, and the three enemies of the last good
        // edit must remain.
        host.StepSeconds(1f);
        Assert.Equal(3, Enemies(host));

        // The mistake stays on screen when the level starts again for another reason, until it is mended.
        host.Runtime.ReloadScene();
        host.Step(2);
        // The banner is looked up again because the reload replaced the scene; one kept from
        // before would belong to the old scene.
        Assert.Equal(mistake, DeveloperBanner.Of(host.Runtime.Scene).Text);

        Write(0, enemies: 2);
        host.StepSeconds(0.6f);
        Assert.False(DeveloperBanner.Of(host.Runtime.Scene).Shown);
        Assert.Equal(2, Enemies(host));

        // Taken afresh, since the reload and the mended file have loaded scenes since the first
        // count. Level 0 is being played, so an edit to level 1 must renew the content without
        // another load.
        loads = host.Runtime.SceneLoads;
        Write(1, enemies: 4);
        host.StepSeconds(0.6f);
        Assert.Equal(loads, host.Runtime.SceneLoads);
        Assert.True(host.Runtime.Log.Contains("Designed levels read again (level1.json)"));
        // Only the first stage is counted: Write gives the second stage one enemy of its own, so
        // the whole level would hold 5, not 4.
        var firstStage = GameContent.Of(host.Runtime).Levels[1]!.Transform.Find("PlatformManager")!.GetChild(0).SceneObject;
        Assert.Equal(4, firstStage.GetComponentsInChildren<Skewer.Game.Enemies.Enemy>(includeInactive: true).Count);
    }

    [Fact]
    public void An_edit_that_gives_a_field_twice_is_shown_with_its_path_and_the_level_plays_on()
    {
        using var host = HeadlessHost.OnTemporaryFolder(seed: 3, devMode: true);
        GameContent.Of(host.Runtime, temp.Path);
        host.Runtime.LoadScene(new GameScene());
        host.Step(5);
        int loads = host.Runtime.SceneLoads;

        File.WriteAllText(temp["level0.json"], """
            { "stages": [ { "template": "Courtyard", "position": [0, 0, 0], "position": [900, 0, 0], "enemies": [] } ] }
            """);
        host.StepSeconds(0.6f);

        Assert.Equal(loads, host.Runtime.SceneLoads);
        Assert.Equal("level0.json: stages[0].position: given twice in one object (lines 1 and 1): each field is given once", DeveloperBanner.Of(host.Runtime.Scene).Text);
        Assert.Equal(1, Enemies(host));
    }

    [Fact]
    public void Without_dev_the_files_are_read_once()
    {
        using var host = HeadlessHost.OnTemporaryFolder(seed: 3);
        GameContent.Of(host.Runtime, temp.Path);
        host.Runtime.LoadScene(new GameScene());
        host.Step(5);

        Write(0, enemies: 3);
        host.StepSeconds(1f);

        Assert.Equal(1, Enemies(host));
        // Without devMode the scene holds no watcher, so the edit above goes unnoticed and the
        // single enemy stays.
        Assert.Null(host.Runtime.Scene.FindObjectOfType<LevelFileWatcher>());
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Looks only at the first platform of the level in play and includes inactive enemies, so the
    /// result matches the enemies argument given to Write.
    /// </summary>
    private static int Enemies(HeadlessHost host) =>
        ((EnemyManager)host.Runtime.Scene.FindObjectOfType<GameManager>()!.PlatformManager!.platforms[0])
            .GetComponentsInChildren<Skewer.Game.Enemies.Enemy>(includeInactive: true).Count;

    private void Write(int level, int enemies, int armour = 0)
    {
        // Enemies stand 3 apart from x = -3, so three of them get -3, 0 and 3. The armour value
        // goes to every one, which is why a bad value is reported at enemies[0] first.
        var list = string.Join(", ", Enumerable.Range(0, enemies).Select(i => $$"""{ "position": [{{(i * 3) - 3}}, 0, 24], "armour": {{armour}} }"""));
        File.WriteAllText(temp[$"level{level}.json"], $$"""
            { "$schema": "level.schema.json", "stages": [
              { "template": "Courtyard", "position": [0, 0, 0], "enemies": [ {{list}} ] },
              { "template": "Courtyard", "position": [0, 4, 70], "enemies": [ { "position": [0, 0, 30] } ] }
            ] }
            """);
    }
}
