namespace Skewer.Engine.Physics;

/// <summary>What moved a body's transform outside the simulation.</summary>
internal enum PoseChange
{
    None,

    /// <summary>The object itself was placed.</summary>
    Own,

    /// <summary>Only an ancestor moved, carrying the object along.</summary>
    Parent,
}
