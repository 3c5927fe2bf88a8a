using System.Numerics;
using Skewer.Engine.Animation;
using Skewer.Engine.Audio;
using Skewer.Engine.Physics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;
using Skewer.Game.Level;

namespace Skewer.Game.Content;

/// <summary>
/// The props' templates, built once into the runtime's template store: the explosive barrel, a chain link
/// and the two pieces it breaks into, the bomb, the door, the blinking lamp and the explosion effect.
/// Every template is checked when it is built: one that lacks a clip, a sound source or a material slot
/// it relies on stops the build with a message that names it.
/// </summary>
public sealed class PropTemplates
{
    public const float LinkLength = 0.5f;

    public const float LinkWidth = 0.26f;

    /// <summary>Distance between the centres of two links of a chain.</summary>
    public const float LinkPitch = 0.4f;

    /// <summary>Links of the generator's hanging bomb: placed 16 units over the floor, it hangs a little over head height.</summary>
    public const int HangingBombLinks = 26;

    public const float BarrelHeight = 1.5f;

    public const float BombDiameter = 1f;

    private PropTemplates(Scene store)
    {
        Explosion = BuildExplosion(store);
        Barrel = BuildBarrel(store, Explosion);
        BrokenLink = BuildBrokenLink(store);
        Link = BuildLink(store);
        Bomb = BuildBomb(store, Explosion);
        Door = BuildDoor(store);
        Blinker = BuildBlinker(store);
        foreach (var template in new[] { Explosion, Barrel, BrokenLink, Link, Bomb, Door, Blinker })
        {
            Check(template);
        }

        HangingBomb = new PropBuilder(store, this, new StagePalette()).HangingBomb(store.Create("HangingBombs").Transform, HangingBombLinks);
    }

    /// <summary>The effect every blast leaves: fire, smoke, debris, a flash of light and a bang.</summary>
    public SceneObject Explosion { get; }

    public SceneObject Barrel { get; }

    /// <summary>One link, without its joint (the chain builder adds it).</summary>
    public SceneObject Link { get; }

    /// <summary>What a destroyed link leaves: two halves with rigid bodies, tagged as links, that the crosshair ignores.</summary>
    public SceneObject BrokenLink { get; }

    /// <summary>A bomb, without the hinge it hangs by.</summary>
    public SceneObject Bomb { get; }

    /// <summary>A doorway with two leaves, its clips and its trigger volume; the side walls come with the stage.</summary>
    public SceneObject Door { get; }

    public SceneObject Blinker { get; }

    /// <summary>A bomb on a long chain hung from the template's origin, for the random level generator.</summary>
    public SceneObject HangingBomb { get; }

    public static PropTemplates Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(() =>
        {
            CollisionMatrix.IgnoreLayerCollision(LayerNames.Chains, LayerNames.Chains);
            return new PropTemplates(runtime.Templates);
        });
    }

    /// <summary>Runs every check a prop template offers; the first failure names the prop.</summary>
    public static void Check(SceneObject prop)
    {
        ArgumentNullException.ThrowIfNull(prop);
        foreach (var check in prop.GetComponentsInChildren<ITemplateCheck>(includeInactive: true))
        {
            check.CheckTemplate();
        }
    }

    private static SceneObject BuildBarrel(Scene store, SceneObject explosion)
    {
        var root = store.Create("Barrel");
        root.Tag = Tags.Barrel;
        var body = root.AddComponent<MeshRenderer>();
        body.mesh = Primitives.Cylinder(1.05f, BarrelHeight, 12);
        body.Material = PropLooks.Barrel;
        body.castsBlobShadow = true;
        var hoop = Primitives.Cylinder(1.12f, 0.1f, 12);
        MeshPart.Add(store, root.Transform, "HoopTop", new Vector3(0f, 0.55f, 0f), hoop, PropLooks.BarrelHoop);
        MeshPart.Add(store, root.Transform, "HoopBottom", new Vector3(0f, -0.55f, 0f), hoop, PropLooks.BarrelHoop);
        MeshPart.Add(store, root.Transform, "Band", new Vector3(0f, 0.1f, 0f), Primitives.Cylinder(1.08f, 0.34f, 12), PropLooks.Hazard);
        // A dark flame mark on the band, front and back, so it reads as explosive from the player's side.
        var mark = Primitives.Cone(0.2f, 0.26f, 4);
        MeshPart.Add(store, root.Transform, "MarkFront", new Vector3(0f, 0.1f, -0.54f), mark, PropLooks.HazardMark);
        MeshPart.Add(store, root.Transform, "MarkBack", new Vector3(0f, 0.1f, 0.54f), mark, PropLooks.HazardMark);
        MeshPart.Add(store, root.Transform, "Lid", new Vector3(0f, BarrelHeight * 0.5f, 0f), Primitives.Cylinder(0.86f, 0.06f, 12), PropLooks.BarrelHoop);

        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 40f;
        rb.AngularDrag = 1f;
        root.AddComponent<BoxCollider>().size = new Vector3(0.95f, BarrelHeight, 0.95f);

        var barrel = root.AddComponent<ExplosiveBarrelScript>();
        barrel.explosionPrefab = explosion;
        barrel.lockedMaterial = PropLooks.Locked;
        return root;
    }

    private static SceneObject BuildLink(Scene store)
    {
        var o = store.Create("Link");
        o.Tag = Tags.Link;
        o.Layer = Layers.IndexOf(LayerNames.Chains);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.mesh = ChainLinkMesh.Build(LinkLength, LinkWidth, 0.07f);
        renderer.Material = PropLooks.Steel;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 4f;
        rb.AngularDrag = 0.6f;
        rb.Drag = 0.2f;

        // A little fatter than the link, so the crosshair can find it.
        var shape = o.AddComponent<CapsuleCollider>();
        shape.radius = 0.16f;
        shape.height = LinkLength;
        o.AddComponent<Link>();
        return o;
    }

    private static SceneObject BuildBrokenLink(Scene store)
    {
        var root = store.Create("BrokenLink");
        var parts = root.AddComponent<BrokenLink>();
        var half = Primitives.BevelledBox(new Vector3(LinkWidth, LinkLength * 0.45f, 0.07f), 0.02f);
        for (int i = 0; i < 2; i++)
        {
            var piece = MeshPart.Add(store, root.Transform, i == 0 ? "Upper" : "Lower", new Vector3(0f, i == 0 ? 0.13f : -0.13f, 0f), half, PropLooks.DarkSteel).SceneObject;
            piece.Tag = Tags.Link;
            piece.Layer = Layers.IndexOf(LayerNames.IgnoreRaycast);
            var rb = piece.AddComponent<Rigidbody>();
            rb.Mass = 0.5f;
            piece.AddComponent<BoxCollider>().size = new Vector3(LinkWidth, LinkLength * 0.45f, 0.07f);
            if (i == 0)
            {
                parts.upper = rb;
            }
            else
            {
                parts.lower = rb;
            }
        }

        return root;
    }

    private static SceneObject BuildBomb(Scene store, SceneObject explosion)
    {
        var root = store.Create("Bomb");
        var shell = root.AddComponent<MeshRenderer>();
        shell.mesh = Primitives.Sphere(BombDiameter, 12, 8);
        shell.Material = PropLooks.BombShell;
        shell.castsBlobShadow = true;
        float top = BombDiameter * 0.5f;
        MeshPart.Add(store, root.Transform, "Cap", new Vector3(0f, top, 0f), Primitives.Cylinder(0.32f, 0.16f, 8), PropLooks.DarkSteel);
        MeshPart.Add(store, root.Transform, "Fuse", new Vector3(0.06f, top + 0.16f, 0f), Rotations.Euler(0f, 0f, -25f), Primitives.Cylinder(0.05f, 0.22f, 5), PropLooks.Fuse);
        MeshPart.Add(store, root.Transform, "Spark", new Vector3(0.12f, top + 0.27f, 0f), Primitives.Sphere(0.12f, 6, 4), PropLooks.Spark);
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 12f;
        rb.AngularDrag = 0.5f;
        root.AddComponent<SphereCollider>().radius = BombDiameter * 0.5f;
        var bomb = root.AddComponent<Bomb>();
        bomb.explosionPrefab = explosion;
        return root;
    }

    private static SceneObject BuildDoor(Scene store)
    {
        const float width = 3.2f;
        const float height = 3.4f;
        var root = store.Create("Door");
        var post = Primitives.BevelledBox(new Vector3(0.6f, height + 0.4f, 0.8f), 0.12f);
        for (int side = -1; side <= 1; side += 2)
        {
            var p = MeshPart.Add(store, root.Transform, side < 0 ? "PostL" : "PostR", new Vector3(side * ((width * 0.5f) + 0.3f), (height + 0.4f) * 0.5f, 0f), post, PropLooks.TimberDark);
            StagePhysics.Solid(p.SceneObject, new Vector3(0.6f, height + 0.4f, 0.8f));
        }

        MeshPart.Add(store, root.Transform, "Lintel", new Vector3(0f, height + 0.5f, 0f), Primitives.BevelledBox(new Vector3(width + 1.6f, 0.6f, 0.9f), 0.15f), PropLooks.TimberDark);

        // Each leaf turns about its post; its board hangs from the hinge towards the middle.
        var leafMesh = Primitives.BevelledBox(new Vector3(width * 0.5f, height - 0.1f, 0.16f), 0.05f);
        var slat = Primitives.Box(width * 0.5f - 0.1f, 0.14f, 0.05f);
        for (int side = -1; side <= 1; side += 2)
        {
            var leaf = store.Create(side < 0 ? "LeafL" : "LeafR", root.Transform);
            leaf.Transform.LocalPosition = new Vector3(side * width * 0.5f, 0f, 0f);
            var board = MeshPart.Add(store, leaf.Transform, "Board", new Vector3(-side * width * 0.25f, height * 0.5f, 0f), leafMesh, PropLooks.DoorLeaf);
            MeshPart.Add(store, board, "SlatTop", new Vector3(0f, height * 0.28f, -0.1f), slat, PropLooks.TimberDark);
            MeshPart.Add(store, board, "SlatBottom", new Vector3(0f, -height * 0.28f, -0.1f), slat, PropLooks.TimberDark);
        }

        var anim = root.AddComponent<ClipAnimation>();
        anim.clips.Add(new AnimationClip(DoorTrigger.OpenClip, 0.5f)
            .Rotate("LeafL", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 100f, 0f)))
            .Rotate("LeafR", (0f, Vector3.Zero), (0.5f, new Vector3(0f, -100f, 0f))));
        anim.clips.Add(new AnimationClip(DoorTrigger.CloseClip, 0.6f)
            .Rotate("LeafL", (0f, new Vector3(0f, 100f, 0f)), (0.6f, Vector3.Zero))
            .Rotate("LeafR", (0f, new Vector3(0f, -100f, 0f)), (0.6f, Vector3.Zero)));

        // The volume the legs walk into just before the doorway, on the enemies' side.
        var volume = store.Create("DoorTrigger", root.Transform);
        volume.Transform.LocalPosition = new Vector3(0f, 1f, 2.2f);
        StagePhysics.Trigger(volume, new Vector3(width, 2f, 3f));
        var trigger = volume.AddComponent<DoorTrigger>();
        trigger.anim = anim;
        return root;
    }

    private static SceneObject BuildBlinker(Scene store)
    {
        var root = store.Create("Blinker");
        MeshPart.Add(store, root.Transform, "Housing", new Vector3(0f, -0.2f, 0f), Primitives.BevelledBox(new Vector3(0.5f, 0.3f, 0.5f), 0.06f), PropLooks.DarkSteel);
        var bulb = store.Create("Bulb", root.Transform);
        bulb.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        var renderer = bulb.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.Sphere(0.42f, 10, 6);
        renderer.Material = PropLooks.LampOff;
        var blinker = bulb.AddComponent<Blinker>();
        blinker.materialOn = PropLooks.LampOn;
        blinker.materialOff = PropLooks.LampOff;
        blinker.secondsBetweenBlinks = 0.5f;
        return root;
    }

    private static SceneObject BuildExplosion(Scene store)
    {
        var root = store.Create("Explosion");

        // Bursts throw along their up axis; turned a quarter, they throw along the effect's forward (the ground's normal).
        var outward = Rotations.Euler(90f, 0f, 0f);
        Burst(store, root.Transform, "Fireball", outward, Glowing(new BurstLook { Count = 22, Speed = 6.5f, Spread = 180f, Gravity = -3f, Lifetime = 0.55f, Size = 2.4f, Color = PropLooks.FireCore, Shape = ParticleShape.Ball }));
        Burst(store, root.Transform, "Flames", outward, Glowing(new BurstLook { Count = 30, Speed = 13f, Spread = 80f, Gravity = 2f, Lifetime = 0.65f, Size = 1.2f, Color = PropLooks.Fire, Shape = ParticleShape.Ball }));
        Burst(store, root.Transform, "Smoke", outward, new BurstLook { Count = 14, Speed = 4f, Spread = 70f, Gravity = -4f, Lifetime = 1.3f, Size = 1.6f, Color = PropLooks.Smoke, Shape = ParticleShape.Ball });
        Burst(store, root.Transform, "Debris", outward, new BurstLook { Count = 18, Speed = 13f, Spread = 60f, Gravity = 18f, Lifetime = 1.2f, Size = 0.2f, Color = PropLooks.Debris, Shape = ParticleShape.Cube });
        Burst(store, root.Transform, "Sparks", outward, Glowing(new BurstLook { Count = 20, Speed = 16f, Spread = 90f, Gravity = 12f, Lifetime = 0.5f, Size = 0.14f, Color = PropLooks.SparkColor, Shape = ParticleShape.Diamond }));

        var flash = store.Create("Flash", root.Transform);
        flash.Transform.LocalPosition = new Vector3(0f, 0f, 1.2f);
        var light = flash.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = PropLooks.Flash;
        light.intensity = 4f;
        light.range = 16f;
        light.Enabled = false;

        var source = root.AddComponent<AudioSource>();
        var script = root.AddComponent<ExplosionScript>();
        script.lightFlash = light;
        script.lightDuration = 0.3f;
        script.audioSource = source;
        script.explosionSounds = [GameSounds.Explosion, GameSounds.ExplosionShort];
        return root;
    }

    private static void Burst(Scene store, Transform parent, string name, Quaternion turn, BurstLook look)
    {
        var o = store.Create(name, parent);
        o.Transform.LocalRotation = turn;
        look.AddTo(o);
    }

    // Fire glows: no shade dims it and it gives a little light of its own colour.
    private static BurstLook Glowing(BurstLook look) => look with { Unlit = true, Emission = look.Color.Scaled(0.3f) };
}
