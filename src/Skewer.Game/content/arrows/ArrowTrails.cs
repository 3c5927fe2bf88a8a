/*
 * Assembles the trail behind an arrow: a glowing streak, plus particle bursts for the finer skins.
 * Build makes the trail object, then calls AddSheddings, which picks bursts by the look's trail
 * kind and creates them through Burst. The rate it returns goes, with the streak, to the
 * ArrowTrail component on the same object. AddSheddings is public, so the bursts can also be hung
 * on another object without a streak.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;

namespace Skewer.Game.Content;

/// <summary>The trail behind an arrow in flight, by its skin: a streak, and for the finer skins glints, flames, frost or sparks.</summary>
public static class ArrowTrails
{
    /// <summary>
    /// Both meshes are built once and shared by the trails; the colour comes from a material made
    /// per trail.
    /// </summary>
    private static readonly Mesh ThinStreak = Primitives.Box(0.03f, 0.03f, 1.6f);
    private static readonly Mesh WideStreak = Primitives.Box(0.06f, 0.06f, 1.8f);

    /// <summary>The trail object, switched off until the arrow is launched.</summary>
    public static SceneObject Build(Scene store, Transform parent, ArrowLook look)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(look);
        var trail = store.Create("Trail", parent);
        // Half an arrow length back along Z, which is the tail when the arrow is centred on its
        // parent.
        trail.Transform.LocalPosition = new Vector3(0f, 0f, -(ArrowTemplates.Length * 0.5f));
        var material = new Material("Trail", look.Trail) { Emission = look.Trail.Scaled(0.6f), Shading = ShadingModel.Unlit };
        bool bold = look.TrailKind is ArrowTrailKind.Fire or ArrowTrailKind.Ice or ArrowTrailKind.Sparks;
        var streak = MeshPart.Add(store, trail.Transform, "Streak", new Vector3(0f, 0f, -0.8f), Quaternion.Identity, bold ? WideStreak : ThinStreak, material);
        var shedding = trail.AddComponent<ArrowTrail>();
        shedding.streak = streak.SceneObject;
        shedding.piecesPerUnit = AddSheddings(store, trail, look);
        // Switched off only once the streak and bursts are in place; whoever launches the arrow
        // must switch it on.
        trail.SetActive(false);
        return trail;
    }

    /// <summary>
    /// The bursts that shed the skin's glints, flames, frost or sparks, as children of an object; returns how
    /// many bits each sheds per unit of flight (0 for a plain streak).
    /// </summary>
    public static float AddSheddings(Scene store, SceneObject parent, ArrowLook look)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(look);
        // Ribbon uses only the outer colour; fire, ice and sparks give the core colour to a second
        // burst.
        var (outer, core) = look.Sparks;
        switch (look.TrailKind)
        {
            case ArrowTrailKind.Ribbon:
                Burst(store, parent, "Glints", outer, ParticleShape.Diamond, size: 0.08f, speed: 0.6f, gravity: 0f, lifetime: 0.35f);
                return 1.2f;
            case ArrowTrailKind.Fire:
                Burst(store, parent, "Flames", outer, ParticleShape.Cube, size: 0.13f, speed: 1.2f, gravity: -4f, lifetime: 0.32f);
                Burst(store, parent, "FlameCore", core, ParticleShape.Cube, size: 0.09f, speed: 0.8f, gravity: -2f, lifetime: 0.25f);
                // The rate counts for each burst: over 10 units of flight the flames and their
                // core shed 25 bits each, 50 together.
                return 2.5f;
            // Positive gravity pulls bits down, so frost sinks; the negative values above make
            // flames rise.
            case ArrowTrailKind.Ice:
                Burst(store, parent, "Frost", outer, ParticleShape.Diamond, size: 0.11f, speed: 0.8f, gravity: 1.5f, lifetime: 0.6f);
                Burst(store, parent, "Flakes", core, ParticleShape.Tetrahedron, size: 0.07f, speed: 1.5f, gravity: 3f, lifetime: 0.5f);
                return 1.8f;
            case ArrowTrailKind.Sparks:
                Burst(store, parent, "Sparks", outer, ParticleShape.Cube, size: 0.06f, speed: 3.5f, gravity: 12f, lifetime: 0.45f);
                Burst(store, parent, "Glow", core, ParticleShape.Diamond, size: 0.09f, speed: 0.4f, gravity: 0f, lifetime: 0.2f);
                return 2.5f;
            // A plain streak gets no child bursts.
            default:
                return 0f;
        }
    }

    private static void Burst(Scene store, SceneObject trail, string name, Color colour, ParticleShape shape, float size, float speed, float gravity, float lifetime)
    {
        var burst = store.Create(name, trail.Transform).AddComponent<ParticleBurst>();
        // Stops the burst going off by itself when it starts.
        burst.burstOnStart = false;
        burst.color = colour;
        burst.shape = shape;
        burst.size = size;
        burst.speed = speed;
        burst.spread = 180f;
        burst.gravity = gravity;
        burst.lifetime = lifetime;
        burst.emission = colour.Scaled(0.9f);
        burst.effectsRandom = true;
    }
}
