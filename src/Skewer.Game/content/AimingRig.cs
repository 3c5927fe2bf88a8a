using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Enemies;

namespace Skewer.Game.Content;

/// <summary>
/// Puts the one-finger shot into a game scene: the crosshair with its locking and its look, the trail
/// marker, the hands under the camera and the arrow magazine with one template per skin.
/// </summary>
public static class AimingRig
{
    /// <summary>
    /// The row, as offsets from the magazine (arrow centres, noses ahead): slot 0 is the firing place, the
    /// arrow's tail on the bow's string; the others wait low at the right side of the shot.
    /// </summary>
    public static readonly Vector3[] RowOffsets =
        [.. new[] { HandsRig.NockAt }.Concat(HandsRig.SpareNocks).Select(HeldAt)];

    // A tail held at a point of the camera's space, as an offset from the magazine while the camera looks at
    // a stage's field from its viewing point.
    private static Vector3 HeldAt(Vector3 tailInCamera)
    {
        var cameraAt = StageTemplates.ViewingPoint + GameScene.CameraOffset;
        var turn = Rotations.LookRotation(StageTemplates.ForwardAt - cameraAt);
        return GameScene.CameraOffset + Vector3.Transform(tailInCamera, turn) + new Vector3(0f, 0f, ArrowTemplates.Length * 0.5f);
    }

    /// <summary>
    /// Builds the rig. The magazine goes on <paramref name="magazineObject"/> (the object that rides with the
    /// player) or on a new object; the camera is the scene's main camera.
    /// </summary>
    public static CrosshairMovement2 Build(Scene scene, SceneObject? magazineObject = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = Camera.MainOf(scene) ?? throw new InvalidOperationException("The aiming rig needs a main camera in the scene.");
        var runtime = scene.Runtime;
        var (bowHand, stringHand) = HandsRig.Build(scene, camera.Transform);

        var magazine = (magazineObject ?? scene.Create("ArrowsManager")).AddComponent<ArrowsManager>();
        magazine.arrowsPrefabs = ArrowTemplates.Of(runtime).Arrows;
        magazine.arrowsPositions = [.. RowOffsets];
        magazine.handsAnim = bowHand;
        magazine.handsAnim2 = stringHand;
        var effects = ArrowEffects.Of(runtime);
        magazine.particleSystemBody = effects.Body;
        magazine.particleSystemHead = effects.Head;
        magazine.particleSystemArmour = effects.Armour;
        magazine.particleSystemWall = effects.Wall;
        magazine.BAM = effects.Bam;

        var crosshairObject = scene.Create("Crosshair");
        crosshairObject.Layer = Layers.IndexOf(LayerNames.UI);
        crosshairObject.Transform.Position = new Vector3(runtime.Screen.Width * 0.5f, runtime.Screen.Height * 0.45f, 0f);
        var movement = crosshairObject.AddComponent<CrosshairMovement2>();
        var raycast = crosshairObject.AddComponent<CrosshairRaycast>();
        raycast.arrowsManager = magazine;
        movement.handsAnim = bowHand;
        movement.handsAnim2 = stringHand;
        movement.trail = TrailMarker(scene);
        scene.GetSystem<CrosshairOverlay>();
        scene.GetSystem<LockMarks>();
        return movement;
    }

    // A small glowing bead 10 units down the aim, shown while the finger drags.
    private static Transform TrailMarker(Scene scene)
    {
        var o = scene.Create("CrosshairTrail");
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.Sphere(0.12f, 8, 6);
        renderer.Material = new Material("Aim", Color.FromHex("#FFE45C")) { Emission = Color.FromHex("#FFB000"), Shading = ShadingModel.Unlit };
        o.SetActive(false);
        return o.Transform;
    }
}
