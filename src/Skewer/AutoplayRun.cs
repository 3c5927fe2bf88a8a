using System.Globalization;
using Skewer.Engine.Hosting;
using Skewer.Game.Aiming;
using Skewer.Game.Devtools;
using Skewer.Game.Flow;
using Skewer.Game.Progress;

namespace Skewer.App;

/// <summary>
/// The --autoplay run on the headless host: the bot plays level after level; each ended level prints one
/// JSON line and the run ends with the summary line.
/// </summary>
internal static class AutoplayRun
{
    /// <summary>A level still running after this much game time counts as lost.</summary>
    private const float LevelTimeLimit = 300f;

    /// <summary>Game time between the end of a level and the next one, as the panels take.</summary>
    private const float EndPause = 1.5f;

    public static int Run(HeadlessHost host, int? levels, int? maxFrames)
    {
        var runtime = host.Runtime;
        runtime.LoadScene(new GameScene());
        var bot = new AutoPlayer(runtime, host.Input);
        int won = 0;
        int lost = 0;
        int ended = 0;
        long frames = 0;
        while ((levels is null || ended < levels) && (maxFrames is null || frames < maxFrames))
        {
            host.Step(5);
            int level = SaveData.data.currentLevel;
            int coinsBefore = SaveData.data.coins;
            PlayControlStandIn.StartGame(runtime.Scene);
            float start = runtime.Time.FrameTime;
            string? result = null;
            while (result is null && (maxFrames is null || frames < maxFrames))
            {
                bot.BeforeFrame(HeadlessHost.FrameTime);
                host.Step();
                frames++;
                var gm = runtime.Scene.FindObjectOfType<GameManager>();
                result = gm?.IsWon == true ? "won" : gm?.IsLost == true ? "lost" : runtime.Time.FrameTime - start > LevelTimeLimit ? "lost" : null;
            }

            if (result is null)
            {
                break;
            }

            host.Input.Release();
            host.StepSeconds(EndPause);
            var scene = runtime.Scene;
            int stages = scene.FindObjectOfType<PlatformManager>()?.platforms.Length ?? 0;
            int arrows = scene.FindObjectsOfType<ImpaleArrow>().Count(a => a.Transform.Parent?.SceneObject.Tag != "MainCamera");
            float simSeconds = runtime.Time.FrameTime - start;
            Settle(result == "won");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"level\":{level},\"result\":\"{result}\",\"stages\":{stages},\"arrows\":{arrows},\"coins\":{SaveData.data.coins - coinsBefore},\"simSeconds\":{simSeconds:0.0}}}"));
            ended++;
            if (result == "won")
            {
                won++;
            }
            else
            {
                lost++;
            }

            runtime.ReloadScene();
            host.Step();
        }

        Console.WriteLine($"levels {ended} won {won} lost {lost}");
        return 0;
    }

    // Until the end panels are in the scene, the run takes their way on: a win advances the level.
    private static void Settle(bool won)
    {
        if (won)
        {
            SaveData.data.CompleteLevel();
            SaveData.Save();
        }
    }
}
