using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Level;

namespace Skewer.Game.Content;

/// <summary>
/// Puts a designed stage's props into its stage: barrels, chains hung from gallows at the stage's side with
/// the bombs and platforms they hold, doorways in a wall across the stage, and blinking lamps. Each prop
/// is checked once it stands; a prop that lacks what it relies on stops the build with its name.
/// </summary>
public sealed class PropBuilder(Scene templates, PropTemplates props, StagePalette palette)
{
    /// <summary>Gap between a chain's last link and the top of what it holds: enough that the link never rubs on it.</summary>
    public const float HoldGap = 0.15f;

    /// <summary>The builder of each prop kind, under the name the kind table gives it.</summary>
    private static readonly IReadOnlyDictionary<string, Func<PropBuilder, DesignedProp, PropSite, SceneObject>> Makers = new Dictionary<string, Func<PropBuilder, DesignedProp, PropSite, SceneObject>>
    {
        [PropKinds.Barrel] = (b, prop, site) => b.Barrel(site.Stage, prop),
        [PropKinds.Chain] = (b, prop, site) => b.HangChain(site.Stage, prop, site.StageWidth, site.Index).Transform.Parent!.SceneObject,
        [PropKinds.Bomb] = (b, prop, site) => b.HangBomb(site.Stage, prop, site.Holding[0]),
        [PropKinds.Platform] = (b, prop, site) => b.HangPlatform(site.Stage, prop, site.Holding),
        [PropKinds.Door] = (b, prop, site) => b.Doorway(site.Stage, prop, site.StageWidth),
        [PropKinds.Blinker] = (b, prop, site) => b.Lamp(site.Stage, prop),
    };

    /// <summary>The prop kinds this builder can make.</summary>
    public static IEnumerable<string> Kinds => Makers.Keys;

    public void Build(Transform stage, IReadOnlyList<DesignedProp> designed, float stageWidth)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(designed);
        var chains = new Dictionary<int, Chain>();
        for (int i = 0; i < designed.Count; i++)
        {
            var prop = designed[i];
            if (PropKinds.IsHeld(prop.Kind))
            {
                continue;
            }

            var built = Make(prop, new PropSite(stage, stageWidth, i, []));
            if (prop.Kind == PropKinds.Chain)
            {
                chains[i] = built.GetComponentInChildren<Chain>()!;
            }

            PropTemplates.Check(built);
        }

        Chain Named(string name) => chains[IndexOf(designed, name)];
        foreach (var (i, chain) in chains)
        {
            if (designed[i].Partner is { } partner)
            {
                chain.otherChain = Named(partner);
            }
        }

        for (int i = 0; i < designed.Count; i++)
        {
            var prop = designed[i];
            if (!PropKinds.IsHeld(prop.Kind))
            {
                continue;
            }

            var holding = chains.Where(c => designed[c.Key].Holds == prop.Name).Select(c => LastLink(c.Value)).ToList();
            PropTemplates.Check(Make(prop, new PropSite(stage, stageWidth, i, holding)));
        }
    }

    // A kind the reader knows and no builder makes would leave a hole in the stage; say which.
    private SceneObject Make(DesignedProp prop, PropSite site) =>
        Makers.TryGetValue(prop.Kind, out var make)
            ? make(this, prop, site)
            : throw new InvalidOperationException($"No builder makes a prop of kind \"{prop.Kind}\".");

    private static int IndexOf(IReadOnlyList<DesignedProp> designed, string name)
    {
        for (int i = 0; i < designed.Count; i++)
        {
            if (designed[i].Name == name)
            {
                return i;
            }
        }

        throw new InvalidOperationException($"No prop named \"{name}\" on this stage.");
    }

    private static Rigidbody LastLink(Chain chain) => chain.Links().Last().GetComponent<Rigidbody>()!;

    private static Quaternion Yaw(DesignedProp prop) => Rotations.Euler(0f, prop.Rotation, 0f);

    private SceneObject Barrel(Transform stage, DesignedProp prop)
    {
        var at = prop.Position + new Vector3(0f, PropTemplates.BarrelHeight * 0.5f, 0f);
        var barrel = Place(props.Barrel, stage, at, Yaw(prop));
        var script = barrel.GetComponent<ExplosiveBarrelScript>()!;
        script.minTime = prop.MinTime;
        script.maxTime = prop.MaxTime;
        if (prop.Name is { } name)
        {
            barrel.Name = $"Barrel {name}";
        }

        return barrel;
    }

    /// <summary>
    /// A bomb on a long chain that hangs from the object's origin with nothing above it, as the random level
    /// generator places one high over a stage: tilted, it swings.
    /// </summary>
    public SceneObject HangingBomb(Transform parent, int links)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = templates.Create("HangingBomb", parent);
        var chain = Links(root.Transform, new DesignedProp(PropKinds.Chain, Vector3.Zero) { Links = links });
        HangBomb(root.Transform, new DesignedProp(PropKinds.Bomb, Vector3.Zero) { Name = "hanging" }, LastLink(chain));
        PropTemplates.Check(root);
        return root;
    }

    private Chain HangChain(Transform stage, DesignedProp prop, float stageWidth, int index)
    {
        string name = prop.Name ?? index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var root = templates.Create($"Chain {name}", stage);
        root.Transform.LocalPosition = prop.Position;
        Gallows(root.Transform, prop.Position, stageWidth);
        return Links(root.Transform, prop);
    }

    /// <summary>The links of a chain hanging from its parent's origin, each held to the one above (the first to the world).</summary>
    private Chain Links(Transform parent, DesignedProp prop)
    {
        var chainObject = templates.Create("Links", parent);
        var chain = chainObject.AddComponent<Chain>();
        chain.brokenLink = props.BrokenLink;
        chain.lockedMaterial = PropLooks.Locked;
        chain.minTime = prop.MinTime;
        chain.maxTime = prop.MaxTime;
        Rigidbody? above = null;
        for (int i = 0; i < prop.Links; i++)
        {
            // Every other link turned a quarter, as real chains hang.
            var link = templates.Instantiate(props.Link, chainObject.Transform);
            link.Name = $"Link{i}";
            link.Transform.LocalPosition = new Vector3(0f, -(i + 0.5f) * PropTemplates.LinkPitch, 0f);
            link.Transform.LocalRotation = Rotations.Euler(0f, i % 2 == 0 ? 0f : 90f, 0f);
            var joint = link.AddComponent<ConfigurableJoint>();
            joint.anchor = new Vector3(0f, PropTemplates.LinkPitch * 0.5f, 0f);
            joint.LockLinear();
            joint.projectionMode = JointProjection.PositionAndRotation;
            joint.ConnectedBody = above;
            above = link.GetComponent<Rigidbody>();
        }

        return chain;
    }

    // A post at the nearer side of the stage and an arm over to the chain's top: chains hang from something.
    private void Gallows(Transform chainRoot, Vector3 top, float stageWidth)
    {
        float side = top.X < 0f ? -1f : 1f;
        float postX = side * ((stageWidth * 0.5f) + 0.6f);
        float armLength = MathF.Abs(postX - top.X) + 0.4f;
        var post = MeshPart.Add(templates, chainRoot, "Post", new Vector3(postX - top.X, -top.Y * 0.5f, 0f), Primitives.BevelledBox(new Vector3(0.5f, top.Y + 0.4f, 0.5f), 0.1f), PropLooks.TimberDark);
        post.SceneObject.GetComponent<MeshRenderer>()!.castsBlobShadow = true;
        MeshPart.Add(templates, chainRoot, "Arm", new Vector3((postX - top.X) * 0.5f, 0.2f, 0f), Primitives.BevelledBox(new Vector3(armLength, 0.4f, 0.4f), 0.08f), PropLooks.TimberDark);
        MeshPart.Add(templates, chainRoot, "Hook", new Vector3(0f, -0.05f, 0f), Primitives.Box(0.16f, 0.2f, 0.16f), PropLooks.DarkSteel);
    }

    private SceneObject HangBomb(Transform stage, DesignedProp prop, Rigidbody lastLink)
    {
        var hookAt = stage.InverseTransformPoint(lastLink.Transform.Position - new Vector3(0f, (PropTemplates.LinkPitch * 0.5f) + HoldGap, 0f));
        var bomb = Place(props.Bomb, stage, hookAt - new Vector3(0f, PropTemplates.BombDiameter * 0.5f, 0f), Quaternion.Identity);
        bomb.Name = $"Bomb {prop.Name}";
        var hinge = bomb.AddComponent<HingeJoint>();
        hinge.anchor = new Vector3(0f, (PropTemplates.BombDiameter * 0.5f) + HoldGap, 0f);
        hinge.axis = Vector3.UnitX;
        hinge.ConnectedBody = lastLink;
        return bomb;
    }

    private SceneObject HangPlatform(Transform stage, DesignedProp prop, IReadOnlyList<Rigidbody> lastLinks)
    {
        var hooks = lastLinks.Select(l => stage.InverseTransformPoint(l.Transform.Position) - new Vector3(0f, (PropTemplates.LinkPitch * 0.5f) + HoldGap, 0f)).ToList();
        var size = prop.Size;
        var centre = ((hooks[0] + hooks[1]) * 0.5f) - new Vector3(0f, size.Y * 0.5f, 0f);
        var across = hooks[1] - hooks[0];
        var turn = Rotations.Euler(0f, MathF.Atan2(-across.Z, across.X) * Rotations.Rad2Deg, 0f);

        var platform = templates.Create($"Platform {prop.Name}", stage);
        platform.Transform.LocalPosition = centre;
        platform.Transform.LocalRotation = turn;
        var slab = platform.AddComponent<MeshRenderer>();
        slab.mesh = Primitives.BevelledBox(size, 0.12f);
        slab.Material = PropLooks.Timber;
        slab.castsBlobShadow = true;
        for (int i = -1; i <= 1; i += 2)
        {
            MeshPart.Add(templates, platform.Transform, "Beam", new Vector3(0f, -size.Y * 0.25f, i * size.Z * 0.3f), Primitives.BevelledBox(new Vector3(size.X + 0.1f, size.Y * 0.7f, 0.35f), 0.06f), PropLooks.TimberDark);
        }

        var rb = platform.AddComponent<Rigidbody>();
        // Heavy enough to crush, light enough for two chains of light links to hold without stretching.
        rb.Mass = 60f;
        platform.AddComponent<BoxCollider>().size = size;
        platform.AddComponent<FallingPlatform>();
        for (int i = 0; i < 2; i++)
        {
            var joint = platform.AddComponent<ConfigurableJoint>();
            joint.anchor = platform.Transform.InverseTransformPoint(stage.TransformPoint(hooks[i]));
            joint.LockLinear();
            joint.projectionMode = JointProjection.PositionAndRotation;
            joint.ConnectedBody = lastLinks[i];
        }

        return platform;
    }

    // A doorway in a wall that closes the stage across: enemies reach the player only through the door.
    private SceneObject Doorway(Transform stage, DesignedProp prop, float stageWidth)
    {
        var door = Place(props.Door, stage, prop.Position, Yaw(prop));
        door.GetComponentInChildren<DoorTrigger>()!.waitTime = prop.WaitTime;
        const float doorSpan = 4.4f;
        const float inner = doorSpan * 0.5f;
        const float height = 4.4f;
        for (int side = -1; side <= 1; side += 2)
        {
            float outer = (stageWidth * 0.5f) + 0.3f - (side * prop.Position.X);
            float width = outer - inner;
            if (width <= 0.1f)
            {
                continue;
            }

            var size = new Vector3(width, height, 0.9f);
            var wall = MeshPart.Add(templates, door.Transform, side < 0 ? "WallL" : "WallR", new Vector3(side * (inner + (width * 0.5f)), height * 0.5f, 0f), Primitives.BevelledBox(size, 0.2f), palette.Wall);
            StagePhysics.Solid(wall.SceneObject, size);
            MeshPart.Add(templates, wall, "Trim", new Vector3(0f, (height * 0.5f) + 0.2f, 0f), Primitives.BevelledBox(new Vector3(width + 0.3f, 0.4f, 1.1f), 0.12f), palette.WallTrim);
        }

        return door;
    }

    private SceneObject Lamp(Transform stage, DesignedProp prop)
    {
        var lamp = Place(props.Blinker, stage, prop.Position, Yaw(prop));
        var blinker = lamp.GetComponentInChildren<Blinker>()!;
        blinker.secondsBetweenBlinks = prop.Interval;
        blinker.blinkTime = prop.Duration;
        return lamp;
    }

    private SceneObject Place(SceneObject template, Transform stage, Vector3 localPosition, Quaternion localTurn)
    {
        var o = templates.Instantiate(template, stage);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalRotation = localTurn;
        return o;
    }

    /// <summary>Where a prop is built: its stage, the stage's width, its place in the stage's list and the last links of the chains that hold it.</summary>
    private sealed record PropSite(Transform Stage, float StageWidth, int Index, IReadOnlyList<Rigidbody> Holding);
}
