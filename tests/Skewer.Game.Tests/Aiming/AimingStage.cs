/*
 * Builds the scene the aiming tests play in and gives them handles on it. The constructor makes a
 * host, sets the save data and loads the scene through the nested Builder, which fills in the
 * stage's properties; then it starts the magazine if asked and steps one frame. Tests add enemies,
 * move the finger with HoldOn and Release or shoot from the magazine, and read the results from
 * HudRecorder, TestStage and the parts themselves. Disposing the stage disposes the host.
 */
using System.Numerics;
using Skewer.Engine.CameraRig;
using Skewer.Engine.Hosting;
using Skewer.Engine.Paths;
using Skewer.Engine.Physics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Impact;
using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Aiming;

/// <summary>
/// A small stage on the headless host: a camera looking down +Z, one stage with its wall 30 units away,
/// the aiming rig, a recorder standing in for the HUD, and enemies built from tagged boxes.
/// </summary>
public sealed class AimingStage : IDisposable
{
    public static readonly Vector3 CameraAt = new(0f, 1.5f, 0f);
    public static readonly Vector3 WallAt = new(0f, 2f, 30f);

    /// <param name="answers">With the game's hit answers (hit-stops, punches, slow motion) in the scene.</param>
    public AimingStage(int level = 5, bool start = true, bool answers = false)
    {
        // Set before the scene is loaded, because Builder reads it while building.
        withAnswers = answers;
        Host = HeadlessHost.OnTemporaryFolder(seed: 7);
        // The save data is static and so outlives a stage; it is set before loading so that the
        // scene is built with this level and skin.
        SaveData.data.currentLevel = level;
        SaveData.data.selectedArrowSkin = 0;
        Host.Runtime.LoadScene(new Builder(this));
        if (start)
        {
            // With start false the magazine is left unstarted and the crosshair as the rig built
            // it. These calls need the properties that loading the scene has just filled.
            Magazine.ControledStart();
            Crosshair.active = true;
        }

        Host.Step();
    }

    private readonly bool withAnswers;

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Runtime.Scene;

    /// <summary>
    /// Null until Builder has run, like the other properties with a private setter; the constructor
    /// loads the scene before anyone can read them.
    /// </summary>
    public Camera Camera { get; private set; } = null!;

    public CrosshairMovement2 Crosshair { get; private set; } = null!;

    public CrosshairRaycast Raycast => Crosshair.GetComponent<CrosshairRaycast>()!;

    public ArrowsManager Magazine { get; private set; } = null!;

    public HudRecorder Hud { get; private set; } = null!;

    public TestStage Stage { get; private set; } = null!;

    public Transform Wall { get; private set; } = null!;

    public Vector2 ScreenOf(Vector3 world)
    {
        // Only X and Y are kept; the depth in Z is dropped.
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 ScreenOf(Bodypart part) => ScreenOf(CenterOf(part.SceneObject));

    /// <summary>
    /// The collider's centre is in local space, so it goes through the transform to become a world
    /// point. The object must have a collider.
    /// </summary>
    public static Vector3 CenterOf(SceneObject o) => o.Transform.TransformPoint(o.GetComponent<Collider>()!.center);

    /// <summary>An enemy from the game's template, standing (not walking) with its feet at a point.</summary>
    public Enemy AddEnemy(Vector3 feet, string name = "Enemy", int armour = 0)
    {
        // Zero means no entries at all; any other number goes to each of the six parts named here.
        // Other parts, such as the forearms, are not listed.
        var armoured = armour == 0
            ? new Dictionary<string, int>()
            : new[] { "Arm.L", "Arm.R", "UpperLeg.L", "UpperLeg.R", "Chest", "Head" }.ToDictionary(n => n, _ => armour);
        var root = EnemyTemplate.Build(Scene, new EnemyOptions { Name = name, Armour = armoured }, Stage.Transform);
        root.Transform.Position = feet;
        var enemy = root.GetComponent<Enemy>()!;
        enemy.active = true;
        // Two frames pass before the enemy is handed back, so an enemy added earlier has lived
        // longer than a later one.
        Host.Step(2);
        return enemy;
    }

    /// <summary>
    /// Throws unless exactly one part of the enemy bears the name.
    /// </summary>
    public static Bodypart Part(Enemy enemy, string name) =>
        enemy.GetComponentsInChildren<Bodypart>().Single(p => p.Name == name);

    /// <summary>Holds the finger on a world point for some seconds (the crosshair follows with gain 1).</summary>
    public void HoldOn(Vector3 world, float seconds)
    {
        // The screen point is worked out once, so the finger does not follow a target that moves
        // during the hold.
        var at = ScreenOf(world);
        Host.Input.Press(at);
        Host.Input.MoveTo(at);
        Host.StepSeconds(seconds);
    }

    public void Release()
    {
        Host.Input.Release();
        // The frame lets the game see the finger lifted before the test goes on.
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
    }

    private sealed class Builder(AimingStage stage) : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            var cameraObject = scene.Create("Main Camera");
            cameraObject.Tag = "MainCamera";
            cameraObject.Transform.Position = CameraAt;
            stage.Camera = cameraObject.AddComponent<Camera>();

            var manager = scene.Create("Stages").AddComponent<PlatformManager>();
            var stageObject = scene.Create("Stage", manager.Transform);
            stage.Stage = stageObject.AddComponent<TestStage>();
            var wall = scene.Create("Wall", stageObject.Transform);
            wall.Tag = "Wall";
            wall.Transform.Position = WallAt;
            // Half of 10 by 6 gives the 5 and 3 units that ArrowFlightTests allows around the
            // wall's centre; the depth of 1 puts the near face at z 29.5.
            wall.AddComponent<BoxCollider>().size = new Vector3(10f, 6f, 1f);
            stage.Stage.wall = wall.Transform;
            stage.Wall = wall.Transform;

            stage.Hud = scene.Create("HUD").AddComponent<HudRecorder>();
            if (stage.withAnswers)
            {
                scene.Create("HitAnswers").AddComponent<HitAnswers>();
                scene.Create("Shot").AddComponent<CameraShot>().Transform.Position = CameraAt;
            }

            var magazineObject = scene.Create("ArrowsManager");
            // Comes to (0, 0.6, 2.2): below the camera and a little ahead of it.
            magazineObject.Transform.Position = CameraAt - new Vector3(0f, 0.9f, -2.2f);
            stage.Crosshair = AimingRig.Build(scene, magazineObject);
            // HoldOn relies on this gain to bring the crosshair to the finger's point.
            stage.Crosshair.speedRatio = 1f;
            // Looked up after the rig is built, on the same object that was handed to it.
            stage.Magazine = magazineObject.GetComponent<ArrowsManager>()!;
        }
    }
}

/// <summary>The stage interface with a wall and counters; nothing else happens.</summary>
public sealed class TestStage : Component, Platform
{
    public Transform? wall;
    public Transform? wall2;
    /// <summary>
    /// Counts the calls to Unfreeze.
    /// </summary>
    public int unfrozen;

    /// <summary>The stage identifiers of the win checks asked of this stage, in order.</summary>
    public List<float> winChecks = [];

    public Transform? GetLookAtTarget() => null;

    public Transform? GetLostWall() => null;

    public void Activate()
    {
    }

    public void PreActivate()
    {
    }

    public SplinePath? GetRoute() => null;

    public void SetRoute(SplinePath? route)
    {
    }

    public void DelayedCheckWin(float platformInstanceID) => winChecks.Add(platformInstanceID);

    public void Lost()
    {
    }

    public void Lost(SceneObject enemy)
    {
    }

    public SceneObject GetSceneObject() => SceneObject;

    public void StartSwitchingPlatform()
    {
    }

    public void StopSwitchingPlatform()
    {
    }

    public Transform? GetForward() => null;

    public Transform? GetWall() => wall;

    public Transform? GetWall2() => wall2;

    public void Freeze()
    {
    }

    public void Unfreeze() => unfrozen++;
}

/// <summary>Stands in for the HUD: records what aiming and the body parts report, in order.</summary>
public sealed class HudRecorder : Component, IArrowScore, ITutorialHud, ICoinCounter
{
    /// <summary>
    /// Each entry is the method's name followed by its arguments, as in "EndCombo 3 3" or
    /// "AddToWonCurrentArrow False". Tests compare these strings exactly, so a change of format or
    /// order breaks them.
    /// </summary>
    public List<string> Calls { get; } = [];

    public bool tutorialOpen;

    public bool IsTutorialOpen => tutorialOpen;

    /// <summary>
    /// Closes the tutorial at once; the wait is recorded but not waited for.
    /// </summary>
    public void HideTutorial(float waitSeconds)
    {
        tutorialOpen = false;
        Calls.Add($"HideTutorial {waitSeconds}");
    }

    public void ComboStart() => Calls.Add("ComboStart");

    public void ComboAdd(int combo) => Calls.Add($"ComboAdd {combo}");

    public void EndCombo(int combo, int coins) => Calls.Add($"EndCombo {combo} {coins}");

    public void AddToWonCurrentArrow(bool withCombo) => Calls.Add($"AddToWonCurrentArrow {withCombo}");

    public void AddScore(int coins) => Calls.Add($"AddScore {coins}");
}
