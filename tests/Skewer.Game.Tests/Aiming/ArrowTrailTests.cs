/*
 * Checks the trail that ArrowTrails.Build hangs on an arrow, and the contrast of the impact
 * colours. The two trail tests put a StillArrow on a bare root object, set its shooting flag and
 * place the root by hand between host steps, so the distance flown is what the test chose. The
 * first reads the shed particles in world units; the second projects the ribbon's mesh through the
 * level's camera and measures pixels. The third needs no scene and works on colours alone.
 */
using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Tests.Content;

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
        // Gathered before the trail is switched on, so inactive children are asked for too.
        var bursts = trail.GetComponentsInChildren<ParticleBurst>(includeInactive: true);
        var shedding = trail.GetComponent<ArrowTrail>()!;
        // No clearance, so the whole jump of 3 units counts in the sums below.
        shedding.clearOfBow = 0f;
        foreach (var burst in bursts)
        {
            // Bits that stay where they are shed show where the trail put them.
            burst.speed = 0f;
            burst.gravity = 0f;
        }

        trail.SetActive(true);
        arrow.shooting = true;
        // This step at the origin gives the trail its starting point; the next one then sees a
        // single jump from z 0 to z 3 that has to be filled in.
        host.Step();
        root.Transform.Position = new Vector3(0f, 0f, 3f);
        host.Step();

        // Without this, the loops over the bursts would pass for a skin that has none.
        Assert.NotEmpty(bursts);
        Assert.True(shedding.ribbon!.recording);
        foreach (var burst in bursts)
        {
            // Sorted because the order of Particles is not relied on. Taking off the trail's
            // offset from the root turns world z into distance flown.
            var along = burst.Particles.Select(p => p.Position.Z - trail.Transform.LocalPosition.Z).Order().ToList();
            float spacing = 1f / shedding.piecesPerUnit;
            // With piecesPerUnit at 4, spacing is 0.25 and the jump holds 12 bits, at 0.25, 0.5
            // and so on up to 3.
            Assert.Equal((int)(3f / spacing), along.Count);
            Assert.Equal(spacing, along[0], 3);
            Assert.All(along.Zip(along.Skip(1)), gap => Assert.Equal(spacing, gap.Second - gap.First, 3));
        }

        // The arrow moves 3 more units while stuck, yet the count must stay that of the first
        // jump; a second later those bits have died out.
        arrow.shooting = false;
        root.Transform.Position = new Vector3(0f, 0f, 6f);
        host.Step();
        Assert.False(shedding.ribbon.recording);
        Assert.All(bursts, b => Assert.Equal((int)(3f * shedding.piecesPerUnit), b.AliveCount));
        host.StepSeconds(1f);
        Assert.All(bursts, b => Assert.Equal(0, b.AliveCount));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(22)]
    public void The_band_behind_an_arrow_is_still_six_pixels_wide_at_the_far_wall_over_a_wider_dark_edge_and_fades_over_its_last_third(int skin)
    {
        using var host = RealGame.OpenAt(2, seed: 3);
        var scene = host.Runtime.Scene;
        var camera = Camera.MainOf(scene)!;
        var eye = camera.Transform.Position;
        // The wall farthest along the view direction, where perspective makes the band thinnest.
        var wall = scene.FindWithTag(Tags.Wall).Select(w => w.Transform.Position).MaxBy(p => Vector3.Dot(p - eye, camera.Transform.Forward));
        var root = scene.Create("Arrow");
        var arrow = root.AddComponent<StillArrow>();
        var look = SoldArrowLooks.Find(skin)!;
        var trail = ArrowTrails.Build(scene, root.Transform, look);
        var ribbon = trail.GetComponent<ArrowTrail>()!.ribbon!;
        trail.SetActive(true);
        arrow.shooting = true;

        // Flown from near the bow to the far wall at the arrow's speed.
        var from = eye + (camera.Transform.Forward * 3f);
        for (float t = 0f; t <= 1f; t += 1f / 40f)
        {
            root.Transform.Position = Vector3.Lerp(from, wall, t);
            host.Step();
        }

        var renderer = ribbon.GetComponent<MeshRenderer>()!;
        Assert.True(renderer.Enabled);
        // Mesh positions are local to the ribbon, so they go to world space first and then to
        // pixels. A slot owns four corners in a row and its first two span the width: slot 2 is
        // measured between corners 8 and 9.
        var corners = renderer.mesh!.Positions.Select(p => camera.WorldToScreenPoint(ribbon.Transform.TransformPoint(p))).ToArray();
        float Across(int slot) => Vector2.Distance(new Vector2(corners[slot * 4].X, corners[slot * 4].Y), new Vector2(corners[(slot * 4) + 1].X, corners[(slot * 4) + 1].Y));
        for (int segment = 0; segment < TrailRibbon.Segments; segment++)
        {
            float across = Across(TrailRibbon.BandSlots + segment);
            Assert.True(across >= 6f, $"piece {segment} is {across:F1} px wide at {wall}");
            Assert.True(Across(TrailRibbon.EdgeSlots + segment) > across + 2f, $"piece {segment}'s dark edge shows on both sides");
        }

        // Dividing by the look's own alpha leaves the share of full opacity, so a half transparent
        // skin is judged like a solid one.
        var alpha = renderer.materials[TrailRibbon.BandSlots..].Select(m => m.Color.A / look.Trail.A).ToArray();
        // Integer division: with 12 segments, the first 8 must be at full opacity.
        Assert.All(alpha[..(TrailRibbon.Segments * 2 / 3)], a => Assert.Equal(1f, a, 3));
        // A piece is either at exactly 1 or fainter than the one before it, so a level stretch
        // inside the fade fails.
        Assert.All(alpha.Zip(alpha.Skip(1)), pair => Assert.True(pair.Second < pair.First || pair.Second == 1f));
        Assert.True(alpha[^1] < 0.25f, $"the tail ends at {alpha[^1]:F2} of the band's opacity");
    }

    [Fact]
    public void Every_hit_answers_with_something_that_stands_out_on_every_theme_s_ground_and_wall()
    {
        foreach (var theme in ThemePalettes.All)
        {
            foreach (var (where, surface) in new[] { ("ground", theme.Ground), ("wall", theme.Wall) })
            {
                foreach (var (name, pale, dark) in ImpactLooks.Pairs(theme.Wall))
                {
                    // One colour of the pair is enough: 1.4 for pale and 6 for dark gives 6 and
                    // passes.
                    double best = Math.Max(ContrastRatio.Between(pale, surface), ContrastRatio.Between(dark, surface));
                    Assert.True(best >= 3.0, $"{name} on {theme.Name} {where}: {best:F2}:1");
                }
            }
        }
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
