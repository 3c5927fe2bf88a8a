using System.Numerics;
using Skewer.Engine.CameraRig;
using Skewer.Engine.Hosting;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Impact;

namespace Skewer.Game.Tests.Impact;

/// <summary>
/// The hit answers alone on the headless host: a main camera driven by a shot that stands still, and a probe
/// that asks for an answer in the part of the frame a test chooses.
/// </summary>
internal sealed class ImpactWorld : IDisposable
{
    public ImpactWorld()
    {
        Host = HeadlessHost.OnTemporaryFolder(seed: 4);
        Host.Runtime.LoadScene(new Empty());
        var scene = Host.Runtime.Scene;
        var cameraObject = scene.Create("Main Camera");
        cameraObject.Tag = "MainCamera";
        Camera = cameraObject.AddComponent<Camera>();
        scene.Create("shot").AddComponent<CameraShot>();
        Answers = scene.Create("HitAnswers").AddComponent<HitAnswers>();
        Probe = scene.Create("probe").AddComponent<AskProbe>();
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public GameTime Time => Host.Runtime.Time;

    public Camera Camera { get; }

    public HitAnswers Answers { get; }

    public AskProbe Probe { get; }

    /// <summary>How far the camera stands from its place: the shake it shows.</summary>
    public float Jolt => Camera.Transform.Position.Length();

    /// <summary>Runs frames and gives each one's game time, in units of the frame's own time (1 is full speed).</summary>
    public List<float> Speeds(int frames)
    {
        var speeds = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            speeds.Add(Time.DeltaTime / HeadlessHost.FrameTime);
        }

        return speeds;
    }

    /// <summary>Asks for an answer in a physics step or after every frame callback, and runs that frame.</summary>
    public void AskIn(AskProbe.Phase phase, Action<HitAnswers> ask)
    {
        Probe.Ask(phase, () => ask(Answers));
        Assert.True(Host.StepUntil(() => Probe.Asked, 1f), "the probe never asked");
    }

    public void Dispose() => Host.Dispose();

    private sealed class Empty : ISceneBuilder
    {
        public void Build(Scene scene)
        {
        }
    }
}

/// <summary>Runs an action once, in a physics step (where an arrow meets a part) or in a late callback.</summary>
public sealed class AskProbe : Component
{
    public enum Phase
    {
        PhysicsStep,
        Late,
    }

    private Action? pending;
    private Phase phase;

    public bool Asked { get; private set; }

    public void Ask(Phase when, Action action)
    {
        phase = when;
        pending = action;
        Asked = false;
    }

    protected override void OnPhysicsStep() => Run(Phase.PhysicsStep);

    protected override void OnLateUpdate() => Run(Phase.Late);

    private void Run(Phase now)
    {
        if (pending is not null && now == phase)
        {
            pending();
            pending = null;
            Asked = true;
        }
    }
}
