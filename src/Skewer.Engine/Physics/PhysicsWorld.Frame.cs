using Skewer.Engine.Scenes;

namespace Skewer.Engine.Physics;

/// <summary>Between steps: what the frame shows of bodies that do not follow their parent.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A body that does not follow its parent stays where the simulation left it on screen too; otherwise a
    /// walking root would carry its limbs along for a frame and they would snap back at the next step.
    /// </summary>
    public override void Frame(FramePhase phase)
    {
        if (phase != FramePhase.AfterLateUpdate)
        {
            return;
        }

        // Parents first, so a corrected limb is not moved again by the correction of the one above it.
        SortByDepthIfNeeded();
        foreach (var link in links)
        {
            if (link.Owner is { followParent: false } && link.PendingChange() == PoseChange.Parent)
            {
                link.WriteTransform();
            }
        }
    }
}
