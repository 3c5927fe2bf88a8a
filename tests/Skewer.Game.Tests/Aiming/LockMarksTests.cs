using System.Numerics;
using Skewer.Game.Aiming;

namespace Skewer.Game.Tests.Aiming;

/// <summary>While the finger is down, the locked parts carry numbered badges and a line in the order the arrow takes them.</summary>
public sealed class LockMarksTests
{
    [Fact]
    public void Badges_number_the_locked_parts_in_lock_order_and_the_line_runs_from_the_arrow_through_them_until_the_finger_lifts()
    {
        using var stage = new AimingStage();
        var a = stage.AddEnemy(new Vector3(-2f, 0f, 15f), "A");
        var b = stage.AddEnemy(new Vector3(2f, 0f, 15f), "B");
        var c = stage.AddEnemy(new Vector3(0f, 0f, 18f), "C");
        var order = new[] { AimingStage.Part(b, "Head"), AimingStage.Part(c, "Chest"), AimingStage.Part(a, "Head") };
        var marks = stage.Scene.GetSystem<LockMarks>();

        foreach (var part in order)
        {
            stage.HoldOn(AimingStage.CenterOf(part.SceneObject), 0.3f);
        }

        var painter = new CountingPainter();
        marks.DrawOverlay(painter);

        Assert.Equal(["1", "2", "3"], painter.Texts);
        Assert.Equal(order.Length, marks.Badges.Count);
        for (int i = 0; i < order.Length; i++)
        {
            // Each badge stands by its own part, nearer to it than to any other locked part.
            var at = stage.ScreenOf(order[i]);
            var nearest = order.MinBy(p => Vector2.Distance(stage.ScreenOf(p), marks.Badges[i]))!;
            Assert.Same(order[i], nearest);
            Assert.True(Vector2.Distance(at, marks.Badges[i]) < 40f, $"badge {i + 1} at {marks.Badges[i]}, its part at {at}");
            Assert.Equal(at, marks.Path[i + 1]);
        }

        Assert.Equal(stage.ScreenOf(stage.Magazine.Arrows.First().Transform.Position), marks.Path[0]);

        stage.Release();
        var after = new CountingPainter();
        marks.DrawOverlay(after);
        Assert.Empty(marks.Badges);
        Assert.Empty(after.Texts);
    }
}
