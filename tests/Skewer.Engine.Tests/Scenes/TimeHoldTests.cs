/*
 * Checks that game time stands still while anyone holds it. Two holders take hold, then let go in
 * the same or the opposite order.
 */
namespace Skewer.Engine.Tests.Scenes;

public sealed class TimeHoldTests
{
    [Theory]
    [InlineData("pause card", "card pause")]
    [InlineData("pause card", "pause card")]
    public void Game_time_runs_again_only_when_every_holder_has_let_go_in_any_order(string holds, string releases)
    {
        using var world = new TestWorld(_ => { });
        var time = world.Runtime.Time;
        // Holders are plain objects, told apart by identity.
        var holders = new Dictionary<string, object> { ["pause"] = new(), ["card"] = new() };
        foreach (var name in holds.Split(' '))
        {
            time.Hold(holders[name]);
        }

        float before = time.FrameTime;
        var order = releases.Split(' ');
        time.Release(holders[order[0]]);
        world.Host.Step(5);
        // One holder is left, so five frames add nothing to FrameTime.
        Assert.Equal(before, time.FrameTime);

        time.Release(holders[order[1]]);
        // Releasing twice is harmless.
        time.Release(holders[order[1]]);
        world.Host.Step(5);
        Assert.False(time.IsHeld);
        Assert.True(time.FrameTime > before);
    }
}
