/*
 * Checks the row of waiting arrows: its refill, the glide to the firing place, the idle bobbing
 * and the choice of skin. Most tests read Magazine.Arrows, whose first entry is the next arrow to
 * be fired, and step the host where movement takes time. The last test needs no stage and compares
 * the looks of the skins directly. Vector3Near lets positions be compared with a tolerance.
 */
using Skewer.Game.Aiming;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Aiming;

public sealed class MagazineTests
{
    [Fact]
    public void The_row_refills_once_when_one_arrow_is_left_and_the_next_arrow_glides_to_the_firing_place()
    {
        using var stage = new AimingStage();
        var magazine = stage.Magazine;
        var somewhere = stage.Scene.Create("Somewhere").Transform;
        var third = magazine.Arrows.ElementAt(2);

        magazine.Shoot([somewhere]);
        Assert.Equal(2, magazine.Arrows.Count);
        // This shot leaves one arrow, which triggers the refill to three. The arrow that was left
        // stays at the front, ahead of the new ones.
        magazine.Shoot([somewhere]);

        Assert.Equal(3, magazine.Arrows.Count);
        Assert.Same(third, magazine.Arrows.First());
        // The glide takes time, so the place is checked after 1.1 seconds and within 0.2 units.
        stage.Host.StepSeconds(1.1f);
        Assert.Equal(magazine.Transform.Position + magazine.arrowsPositions[0], third.Transform.Position, new Vector3Near(0.2f));
    }

    [Fact]
    public void A_waiting_arrow_bobs_in_small_steps_each_from_where_the_last_ended_then_rests()
    {
        using var stage = new AimingStage();
        var waiting = stage.Magazine.Arrows.ElementAt(1).Transform;
        var home = waiting.LocalPosition;
        var at = new List<System.Numerics.Vector3> { home };
        // At 60 frames a second this covers the bob steps and four step times more, which leaves a
        // stretch at the end where the arrow should be still.
        int frames = (int)((Arrow.BobSteps + 4) * Arrow.BobTime * 60f);
        for (int frame = 0; frame < frames; frame++)
        {
            stage.Host.Step();
            at.Add(waiting.LocalPosition);
        }

        // Linear steps of at most BobStep each way over BobTime: never faster than that, never along z.
        // (A frame may hold the end of one step and the start of the next: a tenth more than one step's rate.)
        float most = Arrow.BobStep / Arrow.BobTime / 60f * 1.1f;
        var moves = at.Zip(at.Skip(1), (a, b) => b - a).ToList();
        Assert.All(moves, m => Assert.True(MathF.Abs(m.X) <= most + 1e-5f && MathF.Abs(m.Y) <= most + 1e-5f && MathF.Abs(m.Z) < 1e-5f, $"moved {m} in a frame"));

        // Each step starts where the last ended, so the arrow wanders off its first place rather than circling it.
        Assert.Contains(at, p => System.Numerics.Vector3.Distance(p, home) > 2f * Arrow.BobStep);

        // After its steps it rests.
        Assert.Equal(at[^120], at[^1]);
    }

    [Theory]
    [InlineData(1, "Arrow1")]
    [InlineData(59, "Arrow59")]
    public void Arrows_wear_the_selected_skin_and_a_skin_without_a_template_wears_the_first(int skin, string expected)
    {
        using var stage = new AimingStage(start: false);
        SaveData.data.selectedArrowSkin = skin;
        stage.Magazine.ControledStart();
        Assert.All(stage.Magazine.Arrows, a => Assert.StartsWith(expected, a.Name, StringComparison.Ordinal));

        // Only the templates at indexes 0 and 1 remain, so skin 40 has none and the choice must
        // fall back to index 0.
        stage.Magazine.arrowsPrefabs = stage.Magazine.arrowsPrefabs[..2];
        SaveData.data.selectedArrowSkin = 40;
        stage.Magazine.UpdatePlayingSkin();
        Assert.Same(stage.Magazine.arrowsPrefabs[0], stage.Magazine.arrowPrefab);
    }

    [Fact]
    public void Every_skin_has_its_own_look()
    {
        var looks = Enumerable.Range(0, Skewer.Game.Content.ArrowTemplates.SkinCount).Select(Skewer.Game.Content.ArrowLook.ForSkin).ToList();
        // Tuples compare by value, so two skins that share all six traits would merge and make the
        // distinct count smaller.
        Assert.Equal(looks.Count, looks.Select(l => (l.Shaft, l.Head, l.Fletching, l.HeadShape, l.Vanes, l.Bands)).Distinct().Count());
        Assert.Contains(looks, l => l.Spins);
        Assert.Contains(looks, l => l.Glow > 0f);
    }
}

internal sealed class Vector3Near(float tolerance) : IEqualityComparer<System.Numerics.Vector3>
{
    public bool Equals(System.Numerics.Vector3 x, System.Numerics.Vector3 y) => System.Numerics.Vector3.Distance(x, y) <= tolerance;

    /// <summary>
    /// Two positions within the tolerance count as equal and must therefore share a hash code; a
    /// constant is the simple way to keep that rule.
    /// </summary>
    public int GetHashCode(System.Numerics.Vector3 obj) => 0;
}
