using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.CameraRig;

/// <summary>
/// The scene's camera rig: after the late frame callbacks, the live shot (the most recently enabled one)
/// moves and turns the main camera.
/// </summary>
public sealed class CameraRigSystem : SceneSystem
{
    private readonly List<CameraShot> shots = [];

    public CameraShot? LiveShot
    {
        get
        {
            for (int i = shots.Count - 1; i >= 0; i--)
            {
                if (shots[i].IsActiveAndEnabled)
                {
                    return shots[i];
                }
            }

            return null;
        }
    }

    public override void Frame(FramePhase phase)
    {
        if (phase != FramePhase.AfterLateUpdate)
        {
            return;
        }

        var time = Scene.Runtime.Time;
        LiveShot?.Drive(time.DeltaTime, time.UnscaledDeltaTime, Camera.MainOf(Scene), Scene.Runtime.Screen.Aspect);
    }

    internal void Add(CameraShot shot)
    {
        shots.Remove(shot);
        shots.Add(shot);
    }

    internal void Remove(CameraShot shot) => shots.Remove(shot);
}
