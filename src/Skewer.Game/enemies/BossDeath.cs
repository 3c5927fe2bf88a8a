using Skewer.Engine.CameraRig;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>
/// The boss's fall: the moment his body gives out, a large burst flies from his chest and the camera takes
/// a hard punch. It plays once.
/// </summary>
public sealed class BossDeath : Component
{
    /// <summary>The bursts fired from his chest; they wait unfired under him until then.</summary>
    public ParticleBurst[] bursts = [];

    /// <summary>The camera punch, in units, and how long it takes to settle.</summary>
    public float punch = 0.9f;

    public float punchSeconds = 0.7f;

    private bool played;

    /// <summary>The fall has been played.</summary>
    public bool Played => played;

    protected override void OnUpdate()
    {
        if (played || GetComponent<Enemy>() is not { IsDead: true } enemy)
        {
            return;
        }

        played = true;
        var chest = enemy.Parts?.Centre ?? Transform;
        foreach (var burst in bursts)
        {
            burst.EmitAt(chest.Position, burst.count);
        }

        Scene.TryGetSystem<CameraRigSystem>()?.LiveShot?.Shake(punch, punchSeconds);
    }
}
