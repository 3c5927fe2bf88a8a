// The save file's classes under the names stored files use: top-level PlayerData and the level
// record nested in RandomLevelGenerator, fields in the same order as the game's.
#pragma warning disable IDE1006, CA1051, CA1711, CA1815
using System;

/// <summary>
/// Holds the object graph that BinaryFormatter writes and reads: a PlayerData root whose levelInfo
/// leads to platforms and their positions. The type and field names go into the stream, so renaming
/// one here changes what is written and what can be matched on reading.
/// </summary>
[Serializable]
public class PlayerData
{
    public int currentLevel;
    public int coins;
    public bool restarted;
    public int restartPlatform;
    public bool[]? boughtArrowSkins;
    public bool[]? boughtGloveSkins;
    public int skinCount;
    public int selectedArrowSkin;
    public int selectedGloveSkin;
    public RandomLevelGenerator.LevelInfo? levelInfo;
    public float version;
}

/// <summary>
/// Not serialized itself; it lends its name to the nested types, which the stream calls
/// RandomLevelGenerator+LevelInfo and so on.
/// </summary>
public class RandomLevelGenerator
{
    [Serializable]
    public struct SerializableVector3
    {
        public float x;
        public float y;
        public float z;

        public SerializableVector3(float x, float y, float z)
        {
            this.x = x;
            this.y = y;
            this.z = z;
        }
    }

    [Serializable]
    public class PlatformInfo
    {
        public SerializableVector3 position;
        public int index;
        /// <summary>
        /// Null, an empty array and one array shared with another field are three distinct states
        /// in the stream.
        /// </summary>
        public SerializableVector3[]? enemiesPositions;
        public SerializableVector3[]? armouredEnemiesPositions;
        public SerializableVector3 bombPosition;
        public SerializableVector3 barrelPosition;
        public bool leftProjectileEnemy;
        public bool rightProjectileEnemy;
    }

    [Serializable]
    public class LevelInfo
    {
        /// <summary>
        /// Entries may be null, and one object may fill several slots.
        /// </summary>
        public PlatformInfo?[]? platforms;
    }
}
