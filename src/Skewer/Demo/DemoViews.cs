/*
 * Fills one card on the canvas with four samples: a still picture of a trophy, a clipped strip, a
 * clipped shine and a live gem. The gem shares the scene with everything else and is kept apart by
 * a layer: the main camera's mask loses that layer and the gem camera's mask holds nothing else.
 * The strip and the shine move by endless tweens, so no code here runs per frame.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;

namespace Skewer.App.Demo;

/// <summary>
/// 3D inside the interface: a card with a picture rendered once from a little trophy, a strip of chips
/// sliding through a clipped window, a shine sweeping a clipped button, and a turning gem drawn live by a
/// camera of its own over the card's corner.
/// </summary>
internal static class DemoViews
{
    public const string PreviewLayer = "Demo preview";

    /// <summary>Where the gem and its camera sit: far below the demo's ground, drawn only into the view.</summary>
    private static readonly Vector3 PreviewPlace = new(0f, -200f, 0f);

    public static void Build(Scene scene, Canvas canvas)
    {
        int layer = Layers.IndexOf(PreviewLayer);
        // The main camera must already exist when this runs; otherwise its mask is left as it is
        // and may include the preview layer.
        if (Camera.MainOf(scene) is { } main)
        {
            main.cullingMask &= ~(1 << layer);
        }

        var card = Ui.Card(canvas, "Views card", Color.White, new Vector2(940f, 300f), new Vector2(0f, 440f));
        var icon = Ui.Rect(card, "Trophy picture", new Vector2(230f, 230f), new Vector2(-320f, 0f)).SceneObject.AddComponent<PictureImage>();
        // The trophy is built in the runtime's template scene, not in the one being shown, so it
        // does not appear among the demo's objects.
        icon.Picture = Pictures.Of(scene.Runtime).Render(Trophy(scene.Runtime.Templates), new PictureShot(256, 256)
        {
            LookAlong = Vector3.Normalize(new Vector3(0.5f, -0.35f, 1f)),
        });

        SlidingStrip(card);
        ShinyButton(card);

        var view = Ui.Rect(card, "Gem view", new Vector2(300f, 300f), new Vector2(330f, 60f)).SceneObject.AddComponent<CameraView>();
        view.Camera = GemRig(scene, layer);
    }

    private static void SlidingStrip(Image card)
    {
        var window = Ui.Image(card, "Strip window", Sprite.RoundedRect(24f), Color.FromHex("#E4E9F5"), new Vector2(300f, 110f), new Vector2(-20f, 55f));
        window.SceneObject.AddComponent<RectClip>();
        // The strip is 900 wide in a window of 300, so 600 of it is hidden. The tween from 300 to
        // -300 covers just that, bringing each end into view in turn.
        var strip = Ui.Rect(window, "Strip", new Vector2(900f, 110f), new Vector2(300f, 0f));
        string[] colours = ["#FF006E", "#FFB703", "#3A86FF", "#3CCB5A", "#8338EC", "#FB5607"];
        for (int i = 0; i < colours.Length; i++)
        {
            // Chips 120 wide at steps of 150 leave gaps of 30. The centres run from -375 to 375,
            // which keeps the row centred on the strip; another colour would need a new start and
            // width.
            Ui.Image(strip, $"Chip {i}", Sprite.RoundedRect(20f), Color.FromHex(colours[i]), new Vector2(120f, 80f), new Vector2(-375f + (i * 150f), 0f));
        }

        strip.TweenAnchoredX(-300f, 2.4f).Eased(Ease.InOutSine).LoopedForever(LoopMode.PingPong);
    }

    private static void ShinyButton(Image card)
    {
        var button = Ui.Button(card, "Shiny", "SHINE", null, new Vector2(300f, 100f), new Vector2(-20f, -75f), Ui.ButtonGreen);
        button.SceneObject.AddComponent<RectClip>();
        // The shine begins at -220 and ends at 220, while the button reaches only 150 to each
        // side. Even tilted, the stripe is fully clipped at both ends, so the loop's restart stays
        // out of sight.
        var shine = Ui.Image(button, "Shine", Sprite.Box, Color.White.WithAlpha(0.45f), new Vector2(50f, 160f), new Vector2(-220f, 0f));
        // The stripe lies over the button and must not take the presses meant for it.
        shine.HitTarget = false;
        shine.Transform.LocalRotation = Rotations.Euler(0f, 0f, -20f);
        shine.Rect.TweenAnchoredX(220f, 1.2f).Eased(Ease.InOutSine).LoopedForever();
    }

    private static Camera GemRig(Scene scene, int layer)
    {
        var lens = scene.Create("Gem camera");
        lens.Transform.Position = PreviewPlace;
        var camera = lens.AddComponent<Camera>();
        camera.fieldOfView = 35f;
        // This mask and the gem's layer must name the same index, or the view stays empty.
        camera.cullingMask = 1 << layer;

        var gem = scene.Create("Gem");
        gem.Layer = layer;
        // The camera is left unturned, so the gem goes 4 units along Z, in front of it. Moving
        // PreviewPlace moves both together.
        gem.Transform.Position = PreviewPlace + new Vector3(0f, 0f, 4f);
        gem.Transform.Rotation = Rotations.Euler(20f, 0f, 15f);
        var renderer = gem.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.Sphere(1.5f, 6, 3);
        renderer.Material = new Material("Gem", Color.FromHex("#4DE3FF")) { Emission = Color.FromHex("#1B6FA8") };
        gem.AddComponent<DemoSpinner>().degreesPerSecond = 70f;
        return camera;
    }

    /// <summary>A little cup on a plinth, built once into the template store for its picture.</summary>
    private static SceneObject Trophy(Scene store)
    {
        // The parts stack upwards from 0: plinth to 0.4, stem to 1.1, bowl to 2.1, with the small
        // ball just above.
        var trophy = store.Create("Trophy");
        Part(store, trophy, Primitives.BevelledBox(new Vector3(1.4f, 0.4f, 1.4f), 0.08f), "#8C5A3C", new Vector3(0f, 0.2f, 0f));
        Part(store, trophy, Primitives.Cylinder(0.18f, 0.7f, 8), "#FFC21A", new Vector3(0f, 0.75f, 0f));
        // Half a turn about X puts the cone's point down on the stem and its wide end up, as a
        // cup.
        Part(store, trophy, Primitives.Cone(1.2f, 1f, 10), "#FFC21A", new Vector3(0f, 1.6f, 0f)).Transform.LocalRotation = Rotations.Euler(180f, 0f, 0f);
        Part(store, trophy, Primitives.Sphere(0.22f, 8, 6), "#FF006E", new Vector3(0f, 2.25f, 0f));
        return trophy;
    }

    private static SceneObject Part(Scene store, SceneObject parent, Mesh mesh, string colour, Vector3 at)
    {
        var o = store.Create(parent.Name + " part", parent.Transform);
        // The offset is local to the trophy, so the parts keep their arrangement wherever the
        // parent is placed.
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.Material = new Material(o.Name, Color.FromHex(colour));
        return o;
    }
}
