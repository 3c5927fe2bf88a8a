using Skewer.Engine.Hosting;
using Skewer.Game.Devtools;

namespace Skewer.Game.Tests.Devtools;

/// <summary>Runs frames with the bot at the controls, as the autoplay run does, until something holds.</summary>
internal static class BotPlay
{
    /// <summary>False if the condition did not hold within the limit of game seconds.</summary>
    public static bool Until(HeadlessHost host, AutoPlayer bot, Func<bool> until, float maxSeconds) =>
        host.StepUntil(
            () =>
            {
                bot.BeforeFrame(HeadlessHost.FrameTime);
                return until();
            },
            maxSeconds);
}
