/*
 * Walks through the stages of each designed level and collects, through StageSight.Hidden, the
 * lines of sight that something blocks, so one failure lists them all.
 */
using Skewer.Engine.Hosting;
using Skewer.Game.Content;

namespace Skewer.Game.Tests.Content;

public sealed class StageViewTests
{
    [Fact]
    public void From_every_stage_s_viewing_point_nothing_hides_the_enemies_or_the_back_wall()
    {
        using var host = HeadlessHost.OnTemporaryFolder();
        var levels = GameContent.Of(host.Runtime).Levels;
        var hidden = new List<string>();
        for (int level = 0; level < levels.Length; level++)
        {
            if (levels[level] is not { } template)
            {
                continue;
            }

            var stages = template.Transform.Find("PlatformManager")!.Children;
            foreach (var stage in stages)
            {
                // Passing all the level's stages lets a neighbouring stage count as a blocker too.
                hidden.AddRange(StageSight.Hidden(stage, stages).Select(line => $"level {level} {line}"));
            }
        }

        // One block can cover several sampled points of the back wall and give the same line each
        // time, hence Distinct.
        Assert.True(hidden.Count == 0, string.Join("\n", hidden.Distinct()));
    }
}
