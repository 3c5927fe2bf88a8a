using Skewer.Engine.Hosting;
using Skewer.Game.Aiming;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Flow;

/// <summary>Starts a level on the real game scene as the player does: a tap on play.</summary>
internal static class PlayButton
{
    /// <summary>Taps play once it can be pressed; the stage starts in the frame that takes the tap, whose game time is returned.</summary>
    public static float Tap(HeadlessHost host)
    {
        var scene = host.Runtime.Scene;
        Assert.True(host.StepUntil(() => ButtonLocator.Find(scene, HudButtonNames.Play) is { Pressable: true }, 5f), "play never came up");
        host.Input.Tap(ButtonLocator.Find(scene, HudButtonNames.Play)!.Value.Position);
        host.Step();
        return host.Runtime.Time.FrameTime;
    }

    /// <summary>Waits until aiming is on: half a second after the stage starts.</summary>
    public static void AwaitAim(HeadlessHost host) =>
        Assert.True(host.StepUntil(() => host.Runtime.Scene.FindObjectOfType<CrosshairMovement2>()!.active, 2f), "aiming never came on");
}
