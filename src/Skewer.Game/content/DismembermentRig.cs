using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Content;

/// <summary>The developer's key L on the game scene (with --dev only): a small hook block to hang a torn-off left arm on.</summary>
public static class DismembermentRig
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.Runtime.DevMode)
        {
            return;
        }

        var test = scene.Create("Dismemberment");
        var hook = scene.Create("DismembermentHook", test.Transform);
        hook.AddComponent<BoxCollider>().size = new Vector3(0.2f);
        var body = hook.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        test.AddComponent<Dismemberment>().cube = body;
    }
}
