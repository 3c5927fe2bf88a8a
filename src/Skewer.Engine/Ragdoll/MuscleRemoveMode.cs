namespace Skewer.Engine.Ragdoll;

/// <summary>How a removed muscle's limb behaves.</summary>
public enum MuscleRemoveMode
{
    /// <summary>The limb goes limp but stays jointed until its joint is cut.</summary>
    Numb,

    /// <summary>The limb's joint is cut at once and it falls as its own piece.</summary>
    Sever,

    /// <summary>Cut at once and flung away from its parent.</summary>
    Explode,
}
