namespace Skewer.Game.Tests.Progress;

/// <summary>
/// The progress record is class-level state of the game (<c>SaveData.data</c>), so every test that
/// starts a launch with a save component or touches the record joins this collection and runs alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SaveDataCollection
{
    public const string Name = "SaveData";
}
