using Skewer.Engine.Input;
using Skewer.Engine.Physics;
using Skewer.Engine.Ragdoll;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>Developer's test: key L tears the left arm off and hangs it on a cube (only with --dev).</summary>
public sealed class Dismemberment : Component
{
    public SceneObject? leftArm;
    public Rigidbody? cube;

    public void DimemberLeftArm()
    {
        if (leftArm is null)
        {
            return;
        }

        if (leftArm.GetComponent<JointBreakBroadcaster>() is { puppet: { } puppet } broadcaster)
        {
            puppet.RemoveMuscleRecursive(broadcaster.muscleIndex, attachTarget: true, blockTargetAnimation: true, MuscleRemoveMode.Numb);
        }

        if (leftArm.GetComponent<ConfigurableJoint>() is { } joint)
        {
            joint.ConnectedBody = cube;
        }
    }

    protected override void OnUpdate()
    {
        if (Runtime.DevMode && Input.KeyWentDown(Key.L))
        {
            DimemberLeftArm();
        }
    }
}
