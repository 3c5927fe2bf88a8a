using Skewer.Engine.Hosting;
using Skewer.Engine.Scenes;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Progress;

/// <summary>
/// A data folder (optionally holding a given record) and launches of the game on the headless host
/// with the save component added first, as the game's scene builder does. Deletes the folder at the end.
/// </summary>
public sealed class SaveWorld : IDisposable
{
    private HeadlessHost? host;

    public SaveWorld(PlayerData? record = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "skewer-save-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        if (record is not null)
        {
            SaveFile.Write(SavePath, record);
        }
    }

    public string Folder { get; }

    public string SavePath => Path.Combine(Folder, SaveFile.FileName);

    public HeadlessHost Host => host ?? throw new InvalidOperationException("Launch first.");

    public Log Log => Host.Runtime.Log;

    /// <summary>Writes raw bytes as the save file.</summary>
    public void WriteFile(byte[] bytes) => File.WriteAllBytes(SavePath, bytes);

    /// <summary>The record now in the save file.</summary>
    public PlayerData ReadFile() => SaveFile.Read(SavePath);

    /// <summary>A new launch: the scene is built (the save component is created) but no frame has run.</summary>
    public HeadlessHost Launch(bool devMode = false, Action<Runtime>? prepare = null)
    {
        host?.Dispose();
        host = new HeadlessHost(Folder, seed: 1, devMode: devMode);
        prepare?.Invoke(host.Runtime);
        host.Runtime.LoadScene(new SaveFirstScene());
        return host;
    }

    public void Dispose()
    {
        host?.Dispose();
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }

    /// <summary>The game's rule for builders: the save component is the first thing in the scene.</summary>
    public sealed class SaveFirstScene : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            ArgumentNullException.ThrowIfNull(scene);
            scene.Create("SaveData").AddComponent<SaveData>();
        }
    }
}
