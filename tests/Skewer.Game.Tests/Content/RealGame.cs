using Skewer.Engine.Hosting;
using Skewer.Game.Content;
using Skewer.Game.Devtools;

namespace Skewer.Game.Tests.Content;

/// <summary>The real game scene on the headless host, opened at a level as the developer start does, its first frames run.</summary>
internal static class RealGame
{
    public static HeadlessHost OpenAt(int level, int seed, bool devMode = false)
    {
        var host = HeadlessHost.OnTemporaryFolder(seed, devMode);
        DeveloperStart.Apply(host.Runtime, level);
        host.Runtime.LoadScene(new GameScene());
        host.Step(2);
        return host;
    }
}
