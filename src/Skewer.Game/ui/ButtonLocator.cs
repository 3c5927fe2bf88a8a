using Skewer.Engine.Scenes;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>Finds the interface's buttons by name, for input by pointer: <c>ButtonLocator.Find(scene, HudButtonNames.Play)</c>.</summary>
public static class ButtonLocator
{
    /// <summary>The first button of that name in the scene (inactive ones too), or null if there is none.</summary>
    public static ButtonSpot? Find(Scene scene, string name)
    {
        var button = Named(scene, name);
        if (button is null)
        {
            return null;
        }

        var rect = button.Rect;
        var position = rect.ScreenCenter;
        var corner = rect.ToScreen(rect.LocalRect.Max) - rect.ToScreen(rect.LocalRect.Min);
        bool visible = button.SceneObject.ActiveInHierarchy && ShownAlpha(button.SceneObject) > 0f
            && MathF.Abs(corner.X) >= 1f && MathF.Abs(corner.Y) >= 1f;
        bool pressable = visible && scene.TryGetSystem<UiSystem>()?.ButtonAt(position) == button;
        return new ButtonSpot(name, position, visible, pressable);
    }

    /// <summary>The first button of that name in the scene (inactive ones too), or null if there is none.</summary>
    public static Button? Named(Scene scene, string name)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.FirstInHierarchy(scene.Indexed<Button>().Where(b => b.Name == name));
    }

    /// <summary>How opaque the panel groups above an object (its own included) let it show, 0 to 1.</summary>
    public static float ShownAlpha(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        float alpha = 1f;
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<PanelGroup>();
            if (group is not null && group.Enabled)
            {
                alpha *= group.Alpha;
            }
        }

        return alpha;
    }
}
