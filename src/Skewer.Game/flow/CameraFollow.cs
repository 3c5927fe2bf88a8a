using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Flow;

/// <summary>Keeps its object at a fixed offset from another one.</summary>
public sealed class CameraFollow : Component
{
    public SceneObject? player;

    public Vector3 offset;

    protected override void OnUpdate()
    {
        if (player.Exists())
        {
            Transform.Position = player!.Transform.Position + offset;
        }
    }
}
