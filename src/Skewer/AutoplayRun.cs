using System.Globalization;
using Skewer.Engine.Hosting;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Content;
using Skewer.Game.Devtools;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Impact;
using Skewer.Game.Progress;
using Skewer.Game.UI;

namespace Skewer.App;

/// <summary>
/// The --autoplay run on the headless host: the bot plays level after level through the scripted finger,
/// panels included. Each ended level prints one JSON line when the game moves on, and the run ends with
/// the summary line. The run only watches the game to report; it never plays for the bot. A replay of a bot
/// run goes through the same loop without the bot: its input comes from the file.
/// </summary>
internal static class AutoplayRun
{
    /// <summary>A level still running after this much game time counts as lost and is restarted.</summary>
    private const float LevelTimeLimit = 300f;

    /// <summary>Game time the bot has to take a panel's way on before the run moves on without it.</summary>
    private const float PanelTimeLimit = 60f;

    /// <summary>
    /// Runs the levels; <paramref name="ended"/>, when given, also hears of each ended level, and the run
    /// stops early once <paramref name="until"/> says so. Without <paramref name="withAdverts"/> the bot
    /// never takes an advert's offer, so the coins are the level's own.
    /// </summary>
    public static int Run(HeadlessHost host, int? levels, int? maxFrames, TextWriter output, bool withBot = true, Action<AutoplayLevel>? ended = null, bool buySkins = false, bool withAdverts = true, BotSkill? skill = null, Func<bool>? until = null)
    {
        var runtime = host.Runtime;
        runtime.LoadScene(new GameScene());
        var bot = withBot ? new AutoPlayer(runtime, host.Input, skill) { Store = buySkins ? new BotStore(host.Input) : null } : null;
        if (bot is not null && !withAdverts)
        {
            bot.Adverts.AdvertChance = 0f;
        }
        var tally = new Tally(output, ended);
        var level = LevelWatch.Begin(runtime);
        long frames = 0;
        while ((levels is null || tally.Ended < levels) && (maxFrames is null || frames < maxFrames) && runtime.Failure is null && !host.StopRequested && until?.Invoke() != true)
        {
            bot?.BeforeFrame(HeadlessHost.FrameTime);
            int loadsBefore = runtime.SceneLoads;
            host.Step();
            frames++;
            if (runtime.SceneLoads != loadsBefore)
            {
                if (level.Result is not null)
                {
                    tally.Report(level);
                }

                level = LevelWatch.Begin(runtime);
                continue;
            }

            level.Watch(runtime);
            if (level.Stuck(runtime, LevelTimeLimit, PanelTimeLimit))
            {
                runtime.Log.Warning($"Autoplay: level {level.Number} did not move on in time; restarting it.");
                level.GiveUp(runtime);
                runtime.ReloadScene();
            }
        }

        if (bot is not null)
        {
            output.WriteLine(bot.Adverts.Tally.ToString());
        }

        output.WriteLine($"levels {tally.Ended} won {tally.Won} lost {tally.Lost}");
        return runtime.Failure is null ? 0 : 1;
    }

    private sealed class Tally(TextWriter output, Action<AutoplayLevel>? ended)
    {
        public int Ended { get; private set; }

        public int Won { get; private set; }

        public int Lost { get; private set; }

        public void Report(LevelWatch level)
        {
            Ended++;
            if (level.Result == "won")
            {
                Won++;
            }
            else
            {
                Lost++;
            }

            int coins = SaveData.data.coins - level.CoinsAtStart;
            ended?.Invoke(new AutoplayLevel(level.Number, level.Result!, level.Stages, level.Arrows, coins, level.SimSeconds, level.LostStage, level.Cause));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"level\":{level.Number},\"result\":\"{level.Result}\",\"stages\":{level.Stages},\"arrows\":{level.Arrows},\"coins\":{coins},\"simSeconds\":{level.SimSeconds:0.0},\"travelSeconds\":{level.TravelSeconds:0.0},\"hitStops\":{level.HitStops},\"shakes\":{level.Shakes},\"slowMotions\":{level.SlowMotions}}}"));
        }
    }

    /// <summary>What the run notes of one level: its number and coins at the start, how it ended.</summary>
    private sealed class LevelWatch
    {
        private float startTime;
        private long startFrame;
        private float endTime;
        private bool playing;

        public int Number { get; private init; }

        /// <summary>The player's coins when play began: what the store took at the main menu is not the level's.</summary>
        public int CoinsAtStart { get; private set; }

        public string? Result { get; set; }

        public int Stages { get; private set; }

        public int Arrows { get; private set; }

        /// <summary>For a lost level, the stage (from 1) it was lost on.</summary>
        public int? LostStage { get; private set; }

        /// <summary>For a lost level, what got through (<see cref="AutoplayLevel.Cause"/>).</summary>
        public string? Cause { get; private set; }

        public float SimSeconds => endTime - startTime;

        /// <summary>Game time the player spent riding from stage to stage.</summary>
        public float TravelSeconds { get; private set; }

        /// <summary>The answers the level's hits played, as the game counted them starting (to the level's last frame).</summary>
        public int HitStops { get; private set; }

        public int Shakes { get; private set; }

        public int SlowMotions { get; private set; }

        public static LevelWatch Begin(Runtime runtime) => new()
        {
            Number = SaveData.data.currentLevel,
            CoinsAtStart = SaveData.data.coins,
            startTime = runtime.Time.FrameTime,
            startFrame = runtime.Time.FrameCount,
        };

        public void Watch(Runtime runtime)
        {
            // Read until the scene goes: a kill under the ending panel still played its answers in this level.
            if (runtime.Scene.Indexed<HitAnswers>() is [var answers, ..])
            {
                (HitStops, Shakes, SlowMotions) = (answers.HitStops, answers.Shakes, answers.SlowMotions);
            }

            if (Result is not null)
            {
                return;
            }

            var scene = runtime.Scene;
            if (!playing && scene.FindObjectOfType<UIManager>() is { IsStarted: true })
            {
                playing = true;
                CoinsAtStart = SaveData.data.coins;
            }

            var gm = scene.FindObjectOfType<GameManager>();
            string? result = gm?.IsWon == true ? "won" : gm?.IsLost == true ? "lost" : null;
            if (result is null)
            {
                return;
            }

            Result = result;
            endTime = runtime.Time.FrameTime;
            var stages = scene.FindObjectOfType<PlatformManager>();
            Stages = stages?.platforms.Length ?? 0;
            LostStage = result == "lost" && stages is not null ? stages.currentIndex + 1 : null;
            Cause = result == "lost" ? CauseOf(gm!.LostTo) : null;
            Arrows = scene.FindObjectOfType<ArrowsManager>()?.LaunchedCount ?? 0;
            TravelSeconds = scene.FindObjectOfType<Player>()?.SecondsTravelled ?? 0f;
        }

        /// <summary>A level that never ended counts as lost at this moment, so its game time is the time it was given.</summary>
        public void GiveUp(Runtime runtime)
        {
            if (Result is null)
            {
                Result = "lost";
                Cause = "time";
                endTime = runtime.Time.FrameTime;
            }
        }

        private static string CauseOf(SceneObject? through) =>
            through is null ? "?" : through.CompareTag(Tags.Projectile) ? "fireball" : through.GetComponent<BossEnemy>() is not null ? "boss" : "walker";

        public bool Stuck(Runtime runtime, float levelLimit, float panelLimit)
        {
            // Frames count too: with game time stopped (a pause nobody lifts) the level would never time out.
            float now = runtime.Time.FrameTime;
            float shown = (runtime.Time.FrameCount - startFrame) * HeadlessHost.FrameTime;
            return Result is null ? now - startTime > levelLimit || shown > levelLimit + panelLimit : now - endTime > panelLimit;
        }
    }
}
