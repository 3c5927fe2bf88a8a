using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;
using Skewer.Game.Flow;
using Skewer.Game.Progress;
using Skewer.Game.Tests.Flow;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Hud;

/// <summary>
/// The flow's test level with the real interface in place of the recording HUD, and stand-ins for the arrow
/// row and the crosshair that count what the HUD asks of them. Buttons are pressed by the scripted finger.
/// </summary>
public sealed class HudWorld : IDisposable
{
    private readonly FlowWorld flow;

    /// <param name="level">The level number the record holds when the level controller opens.</param>
    /// <param name="stages">Stages of the test level.</param>
    /// <param name="extra">More of the scene, built after the interface at every load.</param>
    /// <param name="beforeFirstFrame">Runs once the scene is built, before its first frame.</param>
    public HudWorld(int level = 0, int stages = 3, Action<Scene>? extra = null, Action<Runtime>? beforeFirstFrame = null)
    {
        flow = new FlowWorld(stages, extra: scene =>
        {
            var hud = HudBuilder.Build(scene);
            scene.FindObjectOfType<GameManager>()!.uiManager = hud.levelEnd;
            scene.Create("LevelStartProbe").AddComponent<LevelStartProbe>();
            extra?.Invoke(scene);
        });
        SaveData.data.currentLevel = level;
        beforeFirstFrame?.Invoke(Runtime);
        Host.Step();
    }

    public HeadlessHost Host => flow.Host;

    public Runtime Runtime => flow.Runtime;

    public Scene Scene => flow.Scene;

    public FlowWorld Flow => flow;

    public GameManager Game => flow.Game;

    public UIManager Hud => Scene.FindObjectOfType<UIManager>()!;

    public WonUIManager Won => Scene.FindObjectOfType<WonUIManager>(includeInactive: true)!;

    public LostUIManager Lost => Scene.FindObjectOfType<LostUIManager>(includeInactive: true)!;

    public LevelStartProbe Probe => Scene.FindObjectOfType<LevelStartProbe>()!;

    public ButtonSpot Spot(string name) => ButtonLocator.Find(Scene, name) ?? throw new InvalidOperationException($"No button {name}.");

    public Button Button(string name) => Scene.FindObjectsOfType<Button>(includeInactive: true).Find(b => b.Name == name)!;

    /// <summary>Taps a button where it is on screen; the tap is seen by the next frame.</summary>
    public void Tap(string name)
    {
        Host.Input.Tap(Spot(name).Position);
        Host.Step();
    }

    /// <summary>Waits until the button could be pressed, then taps it.</summary>
    public void TapWhenPressable(string name, float maxSeconds = 5f)
    {
        Assert.True(Host.StepUntil(() => Spot(name).Pressable, maxSeconds), $"{name} never became pressable");
        Tap(name);
    }

    /// <summary>Plays from the main menu, as the player does, and lets the menu's fade finish.</summary>
    public void Play()
    {
        TapWhenPressable(HudButtonNames.Play);
        Host.StepSeconds(0.6f);
    }

    /// <summary>Runs frames until the scene has been loaded again (the curtain has come in).</summary>
    public bool StepUntilReloaded(float maxSeconds)
    {
        int loads = Runtime.SceneLoads;
        bool reloaded = Host.StepUntil(() => Runtime.SceneLoads > loads, maxSeconds);
        Host.Step();
        return reloaded;
    }

    public static Vector3 Scale(Component c) => c.Transform.LocalScale;

    public void Dispose() => flow.Dispose();
}
