using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Ragdoll;

/// <summary>
/// Sits on a segment and names its puppet and muscle index; when the segment's joint breaks under load
/// the puppet lets that limb go (its muscles removed, numb).
/// </summary>
public sealed class JointBreakBroadcaster : Component
{
    public Puppet? puppet;
    public int muscleIndex;

    [NotCopied]
    private Joint? watched;

    protected internal override void OnEnabled()
    {
        watched = GetComponent<ConfigurableJoint>();
        if (watched is not null)
        {
            watched.Broken += OnBroken;
        }
    }

    protected internal override void OnDisabled()
    {
        if (watched is not null)
        {
            watched.Broken -= OnBroken;
            watched = null;
        }
    }

    private void OnBroken(Joint joint)
    {
        if (puppet is { IsDestroyed: false } p)
        {
            if (muscleIndex >= 0 && muscleIndex < p.Muscles.Count && p.Muscles[muscleIndex].Joint == joint)
            {
                p.Muscles[muscleIndex].Joint = null;
            }

            p.RemoveMuscleRecursive(muscleIndex, attachTarget: true, blockTargetAnimation: true, MuscleRemoveMode.Numb);
        }
    }
}
