/*
 * Starts the real game scene from level files written to a temporary folder and checks that
 * explosive mode reaches the magazine, the locking and the tutorial hint alike. The mode can come
 * from the run's ExplosiveMode or from the level's JSON, and either is enough. Files, start level,
 * content folder and run flag are all set before Start loads the scene.
 */
using Skewer.Engine.Hosting;
using Skewer.Game.Aiming;
using Skewer.Game.Content;
using Skewer.Game.Devtools;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Aiming;

public sealed class ExplosiveModeTests
{
    /// <summary>
    /// One stage with one enemy and no explosive key, so a level made from it asks for nothing.
    /// </summary>
    private const string Plain = """{"stages":[{"template":"Courtyard","position":[0,0,0],"enemies":[{"position":[0,0,20]}]}]}""";

    /// <summary>
    /// Loads the scene, lets it run two steps so that the UI manager can be found, starts the game
    /// through it, and looks up both components one step later.
    /// </summary>
    private static (ArrowsManager Magazine, CrosshairRaycast Locking) Start(HeadlessHost host)
    {
        host.Runtime.LoadScene(new GameScene());
        host.Step(2);
        host.Runtime.Scene.FindObjectOfType<UIManager>()!.StartGame();
        host.Step();
        var scene = host.Runtime.Scene;
        return (scene.FindObjectOfType<ArrowsManager>()!, scene.FindObjectOfType<CrosshairRaycast>()!);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_run_or_the_level_turns_explosive_mode_on_for_the_locking_and_the_magazine_together(bool forRun, bool levelAsks, bool explosive)
    {
        using var folder = new TemporaryFolder();
        Directory.CreateDirectory(folder.Path);
        // The key is spliced in before "stages", giving {"explosive":true,"stages":...}.
        File.WriteAllText(folder["level0.json"], levelAsks ? Plain.Replace("{\"stages\"", "{\"explosive\":true,\"stages\"", StringComparison.Ordinal) : Plain);

        // The last designed level is where generated ones take over; level 0 needs one after it.
        File.WriteAllText(folder["level1.json"], Plain);
        using var host = HeadlessHost.OnTemporaryFolder(seed: 4);
        DeveloperStart.Apply(host.Runtime, 0);
        GameContent.Of(host.Runtime, folder.Path);
        ExplosiveMode.Of(host.Runtime).ForRun = forRun;

        var (magazine, locking) = Start(host);

        Assert.Equal(explosive, magazine.explosive);
        Assert.Equal(explosive, locking.explosive);
        // The arrows' type must agree with the flag: all explosive when it is on, none when it is
        // off.
        Assert.All(magazine.Arrows, a => Assert.Equal(explosive, a is ExplosiveArrow));

        // The tutorial says how this mode is played: a tap, not a drag.
        host.StepSeconds(1f);
        var tutorial = host.Runtime.Scene.FindObjectOfType<TutorialOverlay>()!;
        Assert.True(tutorial.IsTutorialOpen);
        Assert.Equal(explosive ? "TAP WHERE IT\nSHOULD BLOW" : "DRAG OVER THE ENEMIES\nLIFT TO SHOOT", tutorial.hint!.Text);
    }
}
