namespace Skewer.Game.Progress;

/// <summary>One stage of a generated level as stored: where it stands and what was placed on it.</summary>
public class PlatformInfo
{
    public SerializableVector3 position;

    /// <summary>Stage template index: in the ordinary templates, or in the final ones for the last stage.</summary>
    public int index;

    public SerializableVector3[]? enemiesPositions;

    public SerializableVector3[]? armouredEnemiesPositions;

    /// <summary>(0, 0, 0) for no bomb.</summary>
    public SerializableVector3 bombPosition;

    /// <summary>(0, 0, 0) for no barrel.</summary>
    public SerializableVector3 barrelPosition;

    public bool leftProjectileEnemy;

    public bool rightProjectileEnemy;
}
