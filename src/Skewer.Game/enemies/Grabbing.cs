using System.Numerics;
using Skewer.Engine.Physics;

namespace Skewer.Game.Enemies;

/// <summary>Builds the joints that pin a body part to an arrow.</summary>
public static class Grabbing
{
    /// <summary>Pins rb to grabPoint where grabPoint is now.</summary>
    public static ConfigurableJoint GrabRigidbody(Rigidbody rb, Rigidbody grabPoint, bool freeRotation)
    {
        var anchorOffset = rb.Transform.InverseTransformPoint(grabPoint.Transform.Position);
        return GrabRigidbody(rb, grabPoint, anchorOffset, freeRotation);
    }

    public static ConfigurableJoint GrabRigidbody(Rigidbody rb, Rigidbody grabPoint, Vector3 anchorOffset, bool freeRotation)
    {
        var joint = rb.SceneObject.AddComponent<ConfigurableJoint>();
        return MakeJointDefault(joint, freeRotation, Vector3.Zero, anchorOffset, grabPoint);
    }

    public static ConfigurableJoint MakeJointDefault(ConfigurableJoint j, bool freeRotation, Vector3 connectedAnchor, Vector3 anchor, Rigidbody connectedBody)
    {
        // Joint preprocessing has no counterpart in our physics: nothing to switch off.
        j.autoConfigureConnectedAnchor = false;
        j.breakForce = float.PositiveInfinity;
        j.projectionMode = JointProjection.PositionAndRotation;
        j.zMotion = JointMotion.Locked;
        j.yMotion = JointMotion.Locked;
        j.xMotion = JointMotion.Locked;
        var angular = freeRotation ? JointMotion.Free : JointMotion.Locked;
        j.angularZMotion = angular;
        j.angularYMotion = angular;
        j.angularXMotion = angular;
        j.connectedAnchor = connectedAnchor;
        j.anchor = anchor;
        j.ConnectedBody = connectedBody;
        return j;
    }
}
