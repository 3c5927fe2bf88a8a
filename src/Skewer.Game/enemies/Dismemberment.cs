using Skewer.Engine.Input;
using Skewer.Engine.Physics;
using Skewer.Engine.Ragdoll;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>
/// Developer's test: key L tears the left arm off and hangs it on a cube (only with --dev). On the game
/// scene the arm is the nearest living enemy's, and the cube moves to where that arm's shoulder was.
/// </summary>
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
        if (!Runtime.DevMode || !Input.KeyWentDown(Key.L))
        {
            return;
        }

        if (!leftArm.Exists() || leftArm!.GetComponent<ConfigurableJoint>() is not { } joint || joint.ConnectedBody == cube)
        {
            leftArm = NearestLivingLeftArm();
            if (leftArm is not null && cube is not null)
            {
                cube.Transform.Position = leftArm.Transform.Position;
            }
        }

        DimemberLeftArm();
    }

    // Looked up only at the key press, never every frame.
    private SceneObject? NearestLivingLeftArm()
    {
        SceneObject? best = null;
        float nearest = float.MaxValue;
        foreach (var enemy in FindObjectsOfType<Enemy>())
        {
            if (!enemy.active || enemy.Parts?.Segment("Arm.L") is not { } arm || !arm.IsChildOf(enemy.Transform))
            {
                continue;
            }

            float d = (arm.Position - Transform.Position).LengthSquared();
            if (d < nearest)
            {
                nearest = d;
                best = arm.SceneObject;
            }
        }

        return best;
    }
}
