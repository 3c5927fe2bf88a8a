using Skewer.Engine.Hosting;
using Skewer.Engine.Scenes;
using Skewer.Game.Content;
using Skewer.Game.Devtools;
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Flow;

/// <summary>
/// The real game scene on the headless host at a level number whose level the test wrote: the files go
/// to a folder of their own, which <c>loadContent</c> hands to the game's content before the scene loads.
/// </summary>
internal abstract class WrittenLevelWorld : IDisposable
{
    private readonly TemporaryFolder folder = new();

    protected WrittenLevelWorld(int level, int seed, Action<Runtime, string> loadContent, params (string Name, string Json)[] files)
    {
        Directory.CreateDirectory(folder.Path);
        foreach (var (name, json) in files)
        {
            File.WriteAllText(folder[name], json);
        }

        Host = HeadlessHost.OnTemporaryFolder(seed);
        loadContent(Host.Runtime, folder.Path);
        DeveloperStart.Apply(Host.Runtime, level);
        Host.Runtime.LoadScene(new GameScene());
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Runtime.Scene;

    public GameManager Game => Scene.FindObjectOfType<GameManager>()!;

    public float Now => Host.Runtime.Time.FrameTime;

    /// <summary>Game time of the frame that took the tap on play (the stage started then).</summary>
    public float StartedAt { get; private set; }

    /// <summary>Taps play; the stage starts in this frame (after its opening, where it has one), aiming half a second later.</summary>
    public void Tap() => StartedAt = AfterOpening(PlayButton.Tap(Host));

    /// <summary>Taps play and waits until aiming is on.</summary>
    public void Play()
    {
        Tap();
        PlayButton.AwaitAim(Host);
    }

    /// <summary>Steps through whatever the stage plays before it starts, from the tap at <paramref name="tapped"/>; the game time it starts at.</summary>
    protected virtual float AfterOpening(float tapped) => tapped;

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
