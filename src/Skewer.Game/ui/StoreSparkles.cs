using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>Keeps glints coming from random points of a box round it (behind the store's preview, along a preview's shaft), from the bursts on it and under it.</summary>
public sealed class StoreSparkles : Component
{
    public float perSecond = 14f;

    /// <summary>Half the size of the box the glints start in, in its own space.</summary>
    public Vector3 halfBox = new(1f, 0.3f, 0.1f);

    /// <summary>The view the glints are seen through: while it is off the screen or faded out (the store closed) none are made.</summary>
    public CameraView? shownBy;

    private List<ParticleBurst> bursts = [];
    private float carried;

    protected override void OnStart() => bursts = GetComponentsInChildren<ParticleBurst>();

    protected override void OnUpdate()
    {
        if (shownBy is not null && !OnScreen(shownBy))
        {
            carried = 0f;
            return;
        }

        var random = Runtime.EffectsRandom;
        carried += perSecond * Time.DeltaTime;
        for (; carried >= 1f; carried--)
        {
            foreach (var burst in bursts)
            {
                var local = new Vector3(random.Range(-halfBox.X, halfBox.X), random.Range(-halfBox.Y, halfBox.Y), random.Range(-halfBox.Z, halfBox.Z));
                burst.EmitAt(Transform.TransformPoint(local), 1);
            }
        }
    }

    private bool OnScreen(CameraView view)
    {
        var seen = view.Rect.ScreenBounds.Intersect(new ScreenRect(0f, 0f, Screen.Width, Screen.Height));
        return view.IsActiveAndEnabled && !seen.IsEmpty && ButtonLocator.ShownAlpha(view.SceneObject) > 0f;
    }
}
