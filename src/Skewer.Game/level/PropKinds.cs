using Skewer.Game.Enemies;

namespace Skewer.Game.Level;

/// <summary>
/// The kinds of prop a designed stage may hold: the one table the level reader, the crosshair's locking and
/// the content's prop builder read, so a kind named in one place and missing in another fails a test.
/// </summary>
public static class PropKinds
{
    public const string Barrel = "barrel";
    public const string Chain = "chain";
    public const string Bomb = "bomb";
    public const string Platform = "platform";
    public const string Door = "door";
    public const string Blinker = "blinker";

    public static readonly IReadOnlyList<PropKind> Table =
    [
        new(Barrel, ["kind", "name", "position", "rotation", "fuse"], LockTag: Tags.Barrel),
        new(Chain, ["kind", "name", "position", "links", "holds", "partner", "fuse"], LockTag: Tags.Link),
        new(Bomb, ["kind", "name"], Holders: 1),
        new(Platform, ["kind", "name", "size"], Holders: 2),
        new(Door, ["kind", "name", "position", "rotation", "wait"]),
        new(Blinker, ["kind", "name", "position", "rotation", "interval", "duration"]),
    ];

    public static readonly string[] All = [.. Table.Select(k => k.Name)];

    /// <summary>The kind a level file names, or null for a name the table does not hold.</summary>
    public static PropKind? Find(string name)
    {
        foreach (var kind in Table)
        {
            if (kind.Name == name)
            {
                return kind;
            }
        }

        return null;
    }

    /// <summary>Kinds that hang from chains and so take no position.</summary>
    public static bool IsHeld(string kind) => Find(kind) is { Held: true };

    /// <summary>A piece with this tag is a prop the crosshair locks.</summary>
    public static bool Locks(string tag)
    {
        foreach (var kind in Table)
        {
            if (kind.LockTag == tag)
            {
                return true;
            }
        }

        return false;
    }
}
