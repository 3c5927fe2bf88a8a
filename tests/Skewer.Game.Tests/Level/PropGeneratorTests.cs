/*
 * Instantiates 24 copies of the building template in an empty scene on a seeded headless host,
 * steps once, and checks that each copy has its placeholder inactive and exactly one of its
 * variants active.
 */
using Skewer.Engine.Hosting;
using Skewer.Engine.Scenes;
using Skewer.Game.Content;

namespace Skewer.Game.Tests.Level;

public sealed class PropGeneratorTests
{
    [Fact]
    public void A_building_hides_its_stand_in_and_shows_one_of_its_looks_picked_at_random()
    {
        using var host = HeadlessHost.OnTemporaryFolder(seed: 4);
        var template = GameContent.Of(host.Runtime).Generator.Building;
        host.Runtime.LoadScene(new Empty());
        var copies = Enumerable.Range(0, 24).Select(_ => host.Runtime.Scene.Instantiate(template)).ToList();
        host.Step();

        var shown = new HashSet<string>();
        foreach (var building in copies)
        {
            Assert.False(building.Transform.Find("Placeholder")!.SceneObject.ActiveSelf);
            var looks = building.Transform.Find("Variants")!.Children.Where(v => v.SceneObject.ActiveSelf).ToList();
            shown.Add(Assert.Single(looks).SceneObject.Name);
        }

        // At least three different names must turn up among the 24 copies, so a pick stuck on one
        // or two looks fails here.
        Assert.True(shown.Count > 2, $"only {string.Join(", ", shown)} shown");
    }

    private sealed class Empty : ISceneBuilder
    {
        public void Build(Scene scene)
        {
        }
    }
}
