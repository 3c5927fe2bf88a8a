/*
 * Shoots an impaling arrow at a locked head standing at z 3.5 to 8, from six placements, and steps
 * the host until the arrow stops flying.
 */
using System.Numerics;
using Skewer.Game.Aiming;

namespace Skewer.Game.Tests.Aiming;

public sealed class CloseTargetTests
{
    [Theory]
    [InlineData(-1f, 8f)]
    [InlineData(1.5f, 5f)]
    [InlineData(-2f, 4f)]
    [InlineData(0.5f, 3.5f)]
    [InlineData(2.5f, 6f)]
    [InlineData(-0.8f, 6f)]
    public void An_arrow_too_close_to_turn_onto_its_part_goes_round_and_through_it_and_on_to_the_wall(float x, float z)
    {
        using var stage = new AimingStage();
        var head = AimingStage.Part(stage.AddEnemy(new Vector3(x, 0f, z)), "Head");
        head.Lock(null);

        var arrow = (ImpaleArrow)stage.Magazine.Arrows.First();
        stage.Magazine.Shoot([head.Transform]);

        // An arrow that circles its target fails here after 10 seconds, before taken is looked at.
        Assert.True(stage.Host.StepUntil(() => !arrow.shooting, 10f), $"the arrow still flies, {Vector3.Distance(arrow.Transform.Position, head.Transform.Position)} from the head");
        Assert.True(head.taken);
    }
}
