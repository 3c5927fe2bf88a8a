namespace Skewer.Game.Level;

/// <summary>
/// One kind of prop as level files name it. <see cref="Fields"/> are the fields a level file may give it;
/// a kind held by <see cref="Holders"/> chains hangs under their last links and takes no position;
/// <see cref="LockTag"/> is the tag of the piece the crosshair locks, or null for a prop that never locks.
/// The builder that makes it is registered under <see cref="Name"/> by the content.
/// </summary>
public sealed record PropKind(string Name, string[] Fields, int Holders = 0, string? LockTag = null)
{
    /// <summary>Hangs from chains, which name it in their "holds".</summary>
    public bool Held => Holders > 0;
}
