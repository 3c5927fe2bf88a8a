using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;
using Skewer.Game.Enemies;
using Skewer.Game.UI;

namespace Skewer.Game.Content;

/// <summary>
/// The store's own small stage, far from the level: a camera that draws only the preview layer into a
/// view over the top of the sheet, the previews of the sold skins (one shown at a time, turning) and the
/// glints behind them. Opening the store drops the previews and the glints into the camera's sight.
/// </summary>
internal static class StorePreviewRig
{
    /// <summary>Where the store's camera stands: well below the levels, out of every other camera's way.</summary>
    private static readonly Vector3 Place = new(0f, -400f, 0f);

    private const float Distance = 6f;

    /// <summary>Where the previews and the glints hang while the store is closed (they slide to 0 and 2.35 on opening).</summary>
    private const float ClosedItemY = 3f;

    private const float ClosedEffectY = 5.2f;

    private const float OpenEffectY = 2.35f;

    /// <summary>The rig; returns the holder of the previews, the stage over the sheet and the label that names the selected skin.</summary>
    public static (Transform Holder, PanelGroup Stage, Label Name) Build(Scene scene, Image sheet, StoreSheet slide, SceneObject[] arrows)
    {
        int layer = Layers.IndexOf(LayerNames.StorePreview);
        if (Camera.MainOf(scene) is { } main)
        {
            main.cullingMask &= ~(1 << layer);
        }

        var lens = scene.Create("StoreCamera");
        lens.Transform.Position = Place;
        var camera = lens.AddComponent<Camera>();
        camera.fieldOfView = 12f;
        camera.cullingMask = 1 << layer;

        // A dark glass stage over the menu behind, so the turning arrow reads on its own.
        var panel = Ui.Rect(sheet, "StorePreview", new Vector2(1020f, 560f), new Vector2(0f, 740f)).SceneObject.AddComponent<PanelGroup>();
        panel.BlocksInput = false;
        var stage = Ui.Image(panel, "Stage", Sprite.RoundedRect(60f), HudStyle.Ink.WithAlpha(0.82f), new Vector2(1020f, 560f));
        stage.HitTarget = false;
        var view = Ui.Rect(panel, "View", new Vector2(1020f, 480f), new Vector2(0f, -40f)).SceneObject.AddComponent<CameraView>();
        view.Camera = camera;

        var holder = scene.Create("StoreSelectedItem", lens.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, ClosedItemY, Distance);
        foreach (var look in SoldArrowLooks.All)
        {
            if (look.Skin < arrows.Length)
            {
                Preview(scene, holder.Transform, look, arrows[look.Skin], view);
            }
        }

        var effect = Sparkles(scene, lens.Transform, view);
        slide.storeSelectedItem = holder.Transform;
        slide.storeSelectedItemFX = effect;
        lens.SetLayerRecursive(layer);
        var name = HudStyle.Title(panel, "SelectedSkinName", string.Empty, 72f, new Vector2(900f, 100f), new Vector2(0f, 210f));
        name.Color = Ui.Gold;
        return (holder.Transform, panel, name);
    }

    /// <summary>
    /// "Preview k": the turning "Model" holds the arrow laid nose up to the right; the finer skins shed what
    /// their trail sheds all along the shaft, so their flames, frost and sparks show before a shot.
    /// </summary>
    private static void Preview(Scene scene, Transform holder, ArrowLook look, SceneObject arrow, CameraView view)
    {
        var preview = scene.Create($"Preview {look.Skin}", holder);

        // Leant towards the camera, so the turn shows the arrow a little from above.
        preview.Transform.LocalRotation = Rotations.Euler(-18f, 0f, 0f);
        var model = scene.Create("Model", preview.Transform);
        model.Transform.LocalScale = new Vector3(2f);
        if (arrow.Transform.Find("Model") is { } shape)
        {
            var copy = scene.Instantiate(shape.SceneObject, model.Transform);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f) * Rotations.Euler(-22f, 0f, 0f);
            var aura = scene.Create("Aura", copy.Transform);
            float perUnit = ArrowTrails.AddSheddings(scene, aura, look);
            if (perUnit > 0f)
            {
                var shedding = aura.AddComponent<StoreSparkles>();
                shedding.perSecond = perUnit * 10f;
                shedding.halfBox = new Vector3(0.04f, 0.04f, ArrowTemplates.Length * 0.45f);
                shedding.shownBy = view;
            }
        }

        preview.AddComponent<SkinRotation>().model = model.Transform;
        preview.SetActive(false);
    }

    private static Transform Sparkles(Scene scene, Transform lens, CameraView view)
    {
        // The glints' anchor sits so that the open height (2.35) puts them right behind the preview.
        var anchor = scene.Create("StoreEffectAnchor", lens);
        anchor.Transform.LocalPosition = new Vector3(0f, -OpenEffectY, Distance + 0.6f);
        var glints = scene.Create("StoreSelectedItemFX", anchor.Transform);
        glints.Transform.LocalPosition = new Vector3(0f, ClosedEffectY, 0f);
        var gold = Color.FromHex("#FFE680");
        // The sparkles let their pieces go one at a time, so the burst's own count is never fired.
        new BurstLook
        {
            Count = 16,
            Speed = 0.25f,
            Spread = 180f,
            Gravity = -0.25f,
            Lifetime = 1.4f,
            Size = 0.05f,
            Color = gold,
            Shape = ParticleShape.Diamond,
            Emission = gold,
            EffectsRandom = true,
            BurstOnStart = false,
        }.AddTo(glints);
        var sparkles = glints.AddComponent<StoreSparkles>();
        sparkles.halfBox = new Vector3(1.4f, 0.45f, 0.2f);
        sparkles.shownBy = view;
        return glints.Transform;
    }
}
