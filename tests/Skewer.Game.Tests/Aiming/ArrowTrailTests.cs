/*
 * Checks that a trail spaces its bits by distance flown and not by steps. A StillArrow supplies
 * the shooting flag while the test moves the root itself, 3 units in a single step, and then reads
 * where the particles lie. Speed and gravity are zeroed first, since drifting bits would blur the
 * spacing, and the trail must be active and the arrow shooting for one step before the jump, to
 * give it a starting point.
 */
using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Content;

namespace Skewer.Game.Tests.Aiming;

/// <summary>What a skin's trail leaves behind a flying arrow.</summary>
public sealed class ArrowTrailTests
{
    [Theory]
    [InlineData(40)]
    [InlineData(41)]
    [InlineData(22)]
    public void A_flying_arrow_sheds_its_bits_evenly_over_the_way_it_jumped_and_stops_once_it_is_stuck(int skin)
    {
        using var host = HeadlessHost.OnTemporaryFolder();
        var scene = host.Runtime.Scene;
        var root = scene.Create("Arrow");
        var arrow = root.AddComponent<StillArrow>();
        var trail = ArrowTrails.Build(scene, root.Transform, SoldArrowLooks.Find(skin)!);
        var bursts = trail.GetComponentsInChildren<ParticleBurst>(includeInactive: true);
        var shedding = trail.GetComponent<ArrowTrail>()!;
        // With no distance to clear first, the whole 3-unit jump sheds bits and the count below
        // comes out in full.
        shedding.clearOfBow = 0f;
        foreach (var burst in bursts)
        {
            // Bits that stay where they are shed show where the trail put them.
            burst.speed = 0f;
            burst.gravity = 0f;
        }

        trail.SetActive(true);
        arrow.shooting = true;
        host.Step();
        root.Transform.Position = new Vector3(0f, 0f, 3f);
        host.Step();

        Assert.NotEmpty(bursts);
        Assert.True(shedding.streak!.ActiveSelf);
        foreach (var burst in bursts)
        {
            // Bits come off half an arrow's length behind the root; adding it back measures them
            // from the start of the jump. With 4 pieces per unit there would be 12, at 0.25, 0.5
            // and so on up to 3.
            var along = burst.Particles.Select(p => p.Position.Z + (ArrowTemplates.Length * 0.5f)).Order().ToList();
            float spacing = 1f / shedding.piecesPerUnit;
            Assert.Equal((int)(3f / spacing), along.Count);
            Assert.Equal(spacing, along[0], 3);
            Assert.All(along.Zip(along.Skip(1)), gap => Assert.Equal(spacing, gap.Second - gap.First, 3));
        }

        arrow.shooting = false;
        // Another 3 units, but no longer shooting: the count must stay at what the first jump
        // shed, and one second later those bits have died out.
        root.Transform.Position = new Vector3(0f, 0f, 6f);
        host.Step();
        Assert.False(shedding.streak.ActiveSelf);
        Assert.All(bursts, b => Assert.Equal((int)(3f * shedding.piecesPerUnit), b.AliveCount));
        host.StepSeconds(1f);
        Assert.All(bursts, b => Assert.Equal(0, b.AliveCount));
    }

    /// <summary>An arrow that only says whether it flies; the test moves it.</summary>
    private sealed class StillArrow : Arrow
    {
        public override void Shoot(List<Transform> targets)
        {
        }

        public override void Shoot(Vector3 point)
        {
        }
    }
}
