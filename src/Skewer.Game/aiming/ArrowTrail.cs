using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Aiming;

/// <summary>
/// What a skin leaves behind a flying arrow: its band, and glowing bits shed one spacing apart along the
/// way the arrow covered, so a fast arrow leaves no gaps between frames. Once the arrow stops (stuck in a
/// wall) the band runs out behind it and the bits already shed fade out where they are.
/// </summary>
public sealed class ArrowTrail : Component
{
    /// <summary>Bits each burst sheds per unit of flight.</summary>
    public float piecesPerUnit = 2f;

    /// <summary>Flight before the first bit: near the bow the bits would loom over the whole view.</summary>
    public float clearOfBow = 2.5f;

    /// <summary>The band drawn along the flight.</summary>
    public TrailRibbon? ribbon;

    private readonly List<ParticleBurst> bursts = [];
    private Arrow? arrow;
    private Vector3 last;
    private bool wasFlying;

    // Flight since the last bit was shed, so bits lie one spacing apart however the frames cut the way.
    private float sinceLast;
    private float flown;

    protected override void OnStart()
    {
        arrow = GetComponentInParent<Arrow>();
        bursts.AddRange(GetComponentsInChildren<ParticleBurst>());
        last = Transform.Position;
    }

    protected override void OnUpdate()
    {
        bool flying = arrow is { shooting: true };
        if (ribbon is not null)
        {
            ribbon.recording = flying;
        }

        var at = Transform.Position;
        if (flying && wasFlying && bursts.Count > 0 && piecesPerUnit > 0f)
        {
            float spacing = 1f / piecesPerUnit;
            float way = Vector3.Distance(last, at);
            float next = Math.Max(spacing - sinceLast, clearOfBow - flown);
            flown += way;
            for (; next <= way; next += spacing)
            {
                var point = Vector3.Lerp(last, at, next / way);
                foreach (var burst in bursts)
                {
                    burst.EmitAt(point, 1);
                }
            }

            sinceLast = way - (next - spacing);
        }

        wasFlying = flying;
        last = at;
    }
}
