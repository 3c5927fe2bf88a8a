/*
 * Gives the engine tests a running HeadlessHost with a scene. The constructor loads the scene
 * through DelegateScene, so the delegate has run and its captured variables are set when it
 * returns.
 */
using Skewer.Engine.Hosting;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests;

/// <summary>A headless host running a scene built by a delegate; disposes its data folder.</summary>
public sealed class TestWorld : IDisposable
{
    /// <summary>
    /// A fresh name per instance keeps tests that run side by side apart.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skewer-tests", Guid.NewGuid().ToString("N"));

    public TestWorld(Action<Scene> build, int seed = 1)
    {
        Host = new HeadlessHost(folder, seed);
        Host.Runtime.LoadScene(new DelegateScene(build));
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    /// <summary>
    /// Looked up at each access, so after a reload it gives the new scene.
    /// </summary>
    public Scene Scene => Host.Runtime.Scene;

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class DelegateScene(Action<Scene> build) : ISceneBuilder
    {
        /// <summary>
        /// Runs again for each reload.
        /// </summary>
        public void Build(Scene scene) => build(scene);
    }
}
