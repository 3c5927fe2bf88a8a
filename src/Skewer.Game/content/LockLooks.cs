using Skewer.Engine.Rendering;
using Skewer.Game.Enemies;

namespace Skewer.Game.Content;

/// <summary>
/// The materials of a lock, in its reserved colours: the fill a locked part or prop takes, and the rim's bright
/// band and dark edge, which shine by themselves so that no shade dims them.
/// </summary>
public static class LockLooks
{
    public static readonly Material Fill = new("Locked", LockColours.Bright) { Emission = LockColours.Bright.Scaled(0.45f) };

    public static readonly Material Glow = new("LockGlow", LockColours.Glow) { Shading = ShadingModel.Unlit };

    public static readonly Material Edge = new("LockEdge", LockColours.Edge) { Shading = ShadingModel.Unlit };
}
