namespace Skewer.Game.Tests.Architecture;

/// <summary>A burst is described one way, as a BurstLook with each value named: a burst set up field by field elsewhere would not be.</summary>
public sealed class BurstLookTests
{
    [Fact]
    public void Only_the_burst_look_adds_a_particle_burst()
    {
        var elsewhere = GameSources.All
            .Where(s => s.Path != "content/BurstLook.cs" && GameSources.WithoutStrings(s.Code).Contains("AddComponent<ParticleBurst>", StringComparison.Ordinal))
            .Select(s => s.Path)
            .ToList();

        Assert.Empty(elsewhere);
    }
}
