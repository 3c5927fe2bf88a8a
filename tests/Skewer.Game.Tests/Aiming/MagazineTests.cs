using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Progress;
using Skewer.Game.Tests.Progress;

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
        magazine.Shoot([somewhere]);

        Assert.Equal(3, magazine.Arrows.Count);
        Assert.Same(third, magazine.Arrows.First());
        stage.Host.StepSeconds(1.1f);
        Assert.Equal(magazine.Transform.Position + magazine.arrowsPositions[0], third.Transform.Position, new Vector3Near(0.2f));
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

        stage.Magazine.arrowsPrefabs = stage.Magazine.arrowsPrefabs[..2];
        SaveData.data.selectedArrowSkin = 40;
        stage.Magazine.UpdatePlayingSkin();
        Assert.Same(stage.Magazine.arrowsPrefabs[0], stage.Magazine.arrowPrefab);
    }

    [Fact]
    public void Every_skin_has_its_own_look()
    {
        var looks = Enumerable.Range(0, Skewer.Game.Content.ArrowTemplates.SkinCount).Select(Skewer.Game.Content.ArrowLook.ForSkin).ToList();
        Assert.Equal(looks.Count, looks.Select(l => (l.Shaft, l.Head, l.Fletching, l.HeadShape, l.Vanes, l.Bands)).Distinct().Count());
        Assert.Contains(looks, l => l.Spins);
        Assert.Contains(looks, l => l.Glow > 0f);
    }
}

internal sealed class Vector3Near(float tolerance) : IEqualityComparer<System.Numerics.Vector3>
{
    public bool Equals(System.Numerics.Vector3 x, System.Numerics.Vector3 y) => System.Numerics.Vector3.Distance(x, y) <= tolerance;

    public int GetHashCode(System.Numerics.Vector3 obj) => 0;
}
