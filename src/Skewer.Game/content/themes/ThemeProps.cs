/*
 * Builds the decoration of all ten themes into a stage at once, each theme in its own group under
 * one root that carries the ThemePropsSetter. Build works out how far from the middle the framing
 * pair stands, then calls one builder method per theme with a shared Kit, the theme's group and
 * that distance. The builders put single pieces down through Kit.Part, mostly once for each of the
 * two Sides, and some go on to Kit.Scatter for the floor spots or Kit.Drift for the air. Nothing
 * is random: positions, turns and colours follow from loop counters, so equal arguments give equal
 * scenery.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.UI;

namespace Skewer.Game.Content;

/// <summary>
/// Each theme's signature props on a stage: a pair that stands at the foot of the back wall, framing the
/// shot at its sides, things lying flat on the floor where the crowd walks over them, and for some themes
/// something drifting in the air. One group per theme, in theme order, under a <see cref="ThemePropsSetter"/>.
/// </summary>
internal static class ThemeProps
{
    // Flat things on the floor, in the stage's space (x, z): they lie under every line of sight.
    private static readonly Vector2[] FloorSpots =
        [new(-4.6f, 33f), new(5.2f, 38f), new(-2.2f, 40.5f), new(3.1f, 30.5f), new(-3.5f, 24f), new(4.2f, 21f), new(-1.2f, 17f), new(1.8f, 12f), new(0.6f, 35.5f), new(-5.6f, 40f)];

    /// <summary>
    /// These materials have fixed colours and are created once for the class, so they do not follow
    /// the ThemePalette; of the props, only the Courtyard's bushes take a material from the stage's
    /// palette.
    /// </summary>
    private static readonly Material Straw = new("Straw", Color.FromHex("#A88A55"));
    private static readonly Material DarkGreen = new("Cypress", Color.FromHex("#2F5A3A"));
    private static readonly Material Clay = new("Clay", Color.FromHex("#B0673E"));
    private static readonly Material SnowWhite = new("Snow", Color.FromHex("#F4F8FC"));
    private static readonly Material Coal = new("Coal", Color.FromHex("#2A2A30"));
    private static readonly Material Pine = new("Pine", Color.FromHex("#2E5E3E"));
    private static readonly Material Bark = new("Bark", Color.FromHex("#6A4A30"));
    private static readonly Material MushroomCap = new("MushroomCap", Color.FromHex("#E8DCC8"));
    private static readonly Material Basalt = new("Basalt", Color.FromHex("#3A3036"));
    /// <summary>
    /// Unlit, so the sun and the theme's ambient light do not shade it; the seams keep their
    /// brightness in the dark Volcano theme.
    /// </summary>
    private static readonly Material Lava = new("Lava", Color.FromHex("#E8461A")) { Emission = Color.FromHex("#A02400"), Shading = ShadingModel.Unlit };
    private static readonly Material Ember = new("Ember", Color.FromHex("#FF5A24")) { Emission = Color.FromHex("#A02800"), Shading = ShadingModel.Unlit };
    private static readonly Material LanternLight = new("Lantern", Color.FromHex("#FFB070")) { Emission = Color.FromHex("#FF9A4A"), Shading = ShadingModel.Unlit };
    private static readonly Material Iron = new("Iron", Color.FromHex("#2E3440"));
    private static readonly Material Firefly = new("Firefly", Color.FromHex("#A8FFE8")) { Emission = Color.FromHex("#7AF0D0"), Shading = ShadingModel.Unlit };
    /// <summary>
    /// Candy picks its two lollipops from here by index, so at least two entries are needed; the
    /// third colour shows up only among the gumdrops, where Scatter cycles through the whole array.
    /// </summary>
    private static readonly Material[] Sweets = [new("SweetPink", Color.FromHex("#F27AB8")), new("SweetMint", Color.FromHex("#6ED8B0")), new("SweetBlue", Color.FromHex("#6AB4F0"))];
    private static readonly Material Stick = new("Stick", Color.FromHex("#FAFAFA"));
    private static readonly Material PalmTrunk = new("PalmTrunk", Color.FromHex("#9A7448"));
    private static readonly Material PalmLeaf = new("PalmLeaf", Color.FromHex("#3E9A4A"));
    private static readonly Material Shell = new("Shell", Color.FromHex("#F6D8CC"));
    private static readonly Material Pumpkin = new("Pumpkin", Color.FromHex("#E07A2A"));
    private static readonly Material[] Leaves = [new("LeafOrange", Color.FromHex("#D8702A")), new("LeafBrown", Color.FromHex("#8A4A26")), new("LeafWine", Color.FromHex("#8E2E3A"))];
    private static readonly Material Flower = new("Flower", Color.FromHex("#F2F2FF"));
    private static readonly Material FlowerBlue = new("FlowerBlue", Color.FromHex("#6A8AF0"));

    /// <summary>The props of all ten themes under <paramref name="scenery"/>, for a back wall <paramref name="wallWidth"/> wide.</summary>
    public static void Build(Scene scene, StagePalette palette, Transform scenery, float wallWidth)
    {
        // All ten groups are created here on every call; this method neither hides nor picks any
        // of them.
        var root = scene.Create("ThemeProps", scenery);
        root.AddComponent<ThemePropsSetter>();
        // Outside the back wall's quarter points, which the view must keep: the pair frames the shot's sides.
        float x = (wallWidth * 0.25f) + 1.4f;
        // One Kit serves all the builders; it holds only the scene and the palette, so no builder
        // can affect the next through it.
        var kit = new Kit(scene, palette);
        // The order must match ThemePalettes.All, because the loop below takes a group's name from
        // there by the same index.
        Action<Kit, Transform, float>[] themes = [Courtyard, Meadow, Sunset, Snow, Forest, Volcano, Night, Candy, Ocean, Autumn];
        for (int i = 0; i < themes.Length; i++)
        {
            // The loop is bounded by the builders, not the palettes, so a palette list shorter
            // than this array would throw here.
            var group = scene.Create(ThemePalettes.All[i].Name, root.Transform).Transform;
            themes[i](kit, group, x);
        }
    }

    /// <summary>
    /// Like the other builders, takes x as the distance of the main piece from the middle and
    /// multiplies it by the side. For a wall 20 wide, x is 20 * 0.25 + 1.4 = 6.4, so the pots stand
    /// at -6.4 and 6.4 and the crates, 1.6 further in, at -4.8 and 4.8.
    /// </summary>
    private static void Courtyard(Kit k, Transform g, float x)
    {
        foreach (float side in Sides)
        {
            var pot = k.Part(g, "Pot", new(side * x, 0.45f, 42.2f), Primitives.Cylinder(1.2f, 0.9f, 8), Clay);
            // Placed under the pot, so its position counts from the pot's: 0.45 + 1.1 puts it at a
            // height of 1.55, and moving the pot moves the bush.
            k.Part(pot, "Bush", new(0f, 1.1f, 0f), Primitives.Sphere(1.7f, 8, 6), k.Palette.Foliage);
            k.Part(g, "Crate", new(side * (x - 1.6f), 0.45f, 42.3f), Primitives.BevelledBox(new(0.9f, 0.9f, 0.9f), 0.08f), Bark);
        }
    }

    private static void Meadow(Kit k, Transform g, float x)
    {
        foreach (float side in Sides)
        {
            k.Part(g, "Haystack", new(side * x, 0.8f, 42.1f), Primitives.Cylinder(1.8f, 1.6f, 10), Straw);
            // A piece of its own in the group, not a child of the stack, so its height of 1.9
            // counts from the floor; changing the stack's height means changing this too.
            k.Part(g, "HaystackTop", new(side * x, 1.9f, 42.1f), Primitives.Cone(1.8f, 0.7f, 10), Straw);
        }

        // Three at each of the ten floor spots make 30 flowers, and the running count in Scatter
        // alternates the two colours.
        k.Scatter(g, "Flower", Primitives.Box(0.22f, 0.06f, 0.22f), [Flower, FlowerBlue], 3, 0.5f);
    }

    private static void Sunset(Kit k, Transform g, float x)
    {
        foreach (float side in Sides)
        {
            k.Part(g, "Cypress", new(side * x, 2.6f, 42.2f), Primitives.Cone(1.3f, 5.2f, 8), DarkGreen);
            var jar = k.Part(g, "Amphora", new(side * (x - 1.5f), 0.5f, 42.3f), Primitives.Sphere(0.9f, 8, 6), Clay);
            k.Part(jar, "Neck", new(0f, 0.55f, 0f), Primitives.Cylinder(0.4f, 0.4f, 8), Clay);
        }
    }

    private static void Snow(Kit k, Transform g, float x)
    {
        foreach (float side in Sides)
        {
            // The snowman is a chain of parents, body, head, hat, with each offset counted from
            // the piece before: the head ends at 0.6 + 1.0 = 1.6 and the hat at 2.1.
            var body = k.Part(g, "Snowman", new(side * x, 0.6f, 42.2f), Primitives.Sphere(1.3f, 10, 7), SnowWhite);
            var head = k.Part(body, "Head", new(0f, 1.0f, 0f), Primitives.Sphere(0.85f, 10, 7), SnowWhite);
            k.Part(head, "Hat", new(0f, 0.5f, 0f), Primitives.Cylinder(0.5f, 0.45f, 8), Coal);
        }

        k.Scatter(g, "SnowPatch", Primitives.Box(1.4f, 0.04f, 0.9f), [SnowWhite], 1, 0f);
        // The negative y makes the flakes fall while x carries them slightly sideways; the
        // Volcano's embers use the same call with a positive y to rise.
        k.Drift(g, "Snowfall", Primitives.Box(0.09f, 0.09f, 0.09f), [SnowWhite], 36, new(0.3f, -1.6f, 0f), 0.6f, 0f);
    }

    private static void Forest(Kit k, Transform g, float x)
    {
        foreach (float side in Sides)
        {
            k.Part(g, "PineTrunk", new(side * x, 0.6f, 42.2f), Primitives.Cylinder(0.45f, 1.2f, 6), Bark);
            for (int tier = 0; tier < 3; tier++)
            {
                // Each tier sits 1.1 higher and is 0.55 narrower than the one below: heights 1.7,
                // 2.8 and 3.9, widths 2.2, 1.65 and 1.1. The cones are 1.8 tall, more than the
                // step, so they overlap into one tree. A fifth tier would bring the width down to
                // 0.
                k.Part(g, "Pine", new(side * x, 1.7f + (tier * 1.1f), 42.2f), Primitives.Cone(2.2f - (tier * 0.55f), 1.8f, 8), Pine);
            }
        }

        // Only the first six spots get a mushroom, so the order of FloorSpots decides where they
        // grow.
        foreach (var spot in FloorSpots.Take(6))
        {
            var stalk = k.Part(g, "Mushroom", new(spot.X, 0.12f, spot.Y), Primitives.Cylinder(0.14f, 0.24f, 6), MushroomCap);
            k.Part(stalk, "Cap", new(0f, 0.14f, 0f), Primitives.Cone(0.42f, 0.16f, 8), Bark);
        }
    }

    private static void Volcano(Kit k, Transform g, float x)
    {
        foreach (float side in Sides)
        {
            k.Part(g, "Boulder", new(side * x, 0.7f, 42.2f), Primitives.Sphere(1.8f, 7, 5), Basalt);
            k.Part(g, "Boulder", new(side * (x - 1.5f), 0.4f, 42.4f), Primitives.Sphere(1.0f, 6, 4), Basalt);
        }

        // Lava glowing through cracks in the floor: thin bright seams at angles.
        for (int i = 0; i < FloorSpots.Length; i++)
        {
            var spot = FloorSpots[i];
            // Steps of 47 degrees, wrapped at 180 because a box looks the same after half a turn,
            // give each of the ten cracks its own angle: 0, 47, 94, 141, then 188 wraps to 8. The
            // centre is only 0.01 up, which keeps the seam almost level with the floor.
            k.Part(g, "LavaCrack", new(spot.X, 0.01f, spot.Y), Rotations.Euler(0f, (i * 47f) % 180f, 0f), Primitives.Box(0.16f, 0.04f, 2.2f), Lava);
        }

        k.Drift(g, "Embers", Primitives.Box(0.1f, 0.1f, 0.1f), [Ember], 24, new(0.2f, 1.1f, 0f), 0.8f, 90f);
    }

    private static void Night(Kit k, Transform g, float x)
    {
        foreach (float side in Sides)
        {
            var post = k.Part(g, "LanternPost", new(side * x, 1.4f, 42.2f), Primitives.Box(0.18f, 2.8f, 0.18f), Iron);
            var lamp = k.Part(post, "Lantern", new(0f, 1.6f, 0f), Primitives.BevelledBox(new(0.5f, 0.6f, 0.5f), 0.08f), LanternLight);
            k.Part(lamp, "Roof", new(0f, 0.42f, 0f), Primitives.Cone(0.7f, 0.3f, 4), Iron);
            // The light sits on the lamp itself, so it shines from the lantern's height of 1.4 +
            // 1.6 = 3.0 and follows the post. Its colour repeats the base colour of LanternLight;
            // change the two together.
            var light = lamp.SceneObject.AddComponent<Light>();
            light.type = LightType.Point;
            light.color = Color.FromHex("#FFB070");
            light.intensity = 1.6f;
            light.range = 14f;
        }

        k.Drift(g, "Fireflies", Primitives.Box(0.08f, 0.08f, 0.08f), [Firefly], 18, new(0f, 0.15f, 0f), 1.4f, 0f);
    }

    private static void Candy(Kit k, Transform g, float x)
    {
        // Counts instead of using foreach because the index also picks the sweet: pink on the
        // left, mint on the right.
        for (int s = 0; s < 2; s++)
        {
            float side = Sides[s];
            var stick = k.Part(g, "LollipopStick", new(side * x, 1.5f, 42.3f), Primitives.Cylinder(0.16f, 3f, 6), Stick);
            // The quarter turn about x tips the flat cylinder on its edge, so that its round face
            // looks along the stage rather than up.
            k.Part(stick, "Lollipop", new(0f, 1.9f, 0f), Rotations.Euler(90f, 0f, 0f), Primitives.Cylinder(1.8f, 0.3f, 14), Sweets[s]);
        }

        k.Scatter(g, "Gumdrop", Primitives.Cone(0.5f, 0.35f, 8), Sweets, 2, 0.17f);
    }

    private static void Ocean(Kit k, Transform g, float x)
    {
        foreach (float side in Sides)
        {
            // A leaning trunk of four pieces and a crown of long leaves.
            var top = new Vector3(side * x, 0f, 42.2f);
            for (int i = 0; i < 4; i++)
            {
                // Moved before each piece is placed, so the pieces sit at heights 0.9, 1.8, 2.7
                // and 3.6, each 0.18 nearer the middle than the last. They are 1 long against a
                // step of 0.9, which hides the joints. After the loop, top is the centre of the
                // highest piece, and the leaves are hung from it.
                top += new Vector3(-side * 0.18f, 0.9f, 0f);
                k.Part(g, "PalmTrunk", top, Rotations.Euler(0f, 0f, side * 8f), Primitives.Cylinder(0.42f - (i * 0.04f), 1f, 6), PalmTrunk);
            }

            for (int leaf = 0; leaf < 5; leaf++)
            {
                // Five leaves at 72 degrees fill the circle. The same turn also rotates the 0.9
                // offset below, about half the leaf's length of 1.9, so each leaf reaches outwards
                // with its inner end at the crown instead of being centred on it.
                var turn = Rotations.Euler(25f, leaf * 72f, 0f);
                k.Part(g, "PalmLeaf", top + new Vector3(0f, 0.4f, 0f) + Vector3.Transform(new Vector3(0f, 0f, 0.9f), turn), turn, Primitives.Box(0.45f, 0.08f, 1.9f), PalmLeaf);
            }
        }

        k.Scatter(g, "Shell", Primitives.Sphere(0.36f, 6, 3), [Shell], 2, 0.06f);
    }

    private static void Autumn(Kit k, Transform g, float x)
    {
        foreach (float side in Sides)
        {
            var pumpkin = k.Part(g, "Pumpkin", new(side * x, 0.45f, 42.2f), Primitives.Sphere(1.2f, 10, 6), Pumpkin);
            // Flattens only the big pumpkin to three quarters of its height; the small one beside
            // it stays round.
            pumpkin.LocalScale = new Vector3(1f, 0.75f, 1f);
            k.Part(g, "Pumpkin", new(side * (x - 1.3f), 0.3f, 42.5f), Primitives.Sphere(0.8f, 8, 5), Pumpkin);
        }

        k.Scatter(g, "LeafPile", Primitives.Box(0.9f, 0.05f, 0.6f), Leaves, 2, 0.01f);
        k.Drift(g, "FallingLeaves", Primitives.Box(0.22f, 0.03f, 0.16f), Leaves, 22, new(0.4f, -0.9f, 0f), 1.2f, 140f);
    }

    /// <summary>
    /// Multipliers for x: left, then right. Candy reads it by index and expects two entries.
    /// </summary>
    private static readonly float[] Sides = [-1f, 1f];

    /// <summary>What the theme builders share: the scene and the stage's palette, and how they put parts down.</summary>
    private sealed class Kit(Scene scene, StagePalette palette)
    {
        public StagePalette Palette => palette;

        /// <summary>
        /// Returns the new piece's transform, which the builders pass back in as the parent when
        /// something has to sit on it.
        /// </summary>
        public Transform Part(Transform parent, string name, Vector3 at, Mesh mesh, Material material) =>
            MeshPart.Add(scene, parent, name, at, mesh, material);

        public Transform Part(Transform parent, string name, Vector3 at, Quaternion turn, Mesh mesh, Material material) =>
            MeshPart.Add(scene, parent, name, at, turn, mesh, material);

        /// <summary>Small things on the floor spots, <paramref name="each"/> at every spot, lying at <paramref name="height"/>.</summary>
        public void Scatter(Transform group, string name, Mesh mesh, Material[] looks, int each, float height)
        {
            // Runs on across the spots, while i starts again at each, so turns and colours do not
            // repeat spot by spot. With two pieces a spot and three looks, the first spot gets
            // looks 0 and 1, the second 2 and 0.
            int n = 0;
            foreach (var spot in FloorSpots)
            {
                for (int i = 0; i < each; i++, n++)
                {
                    // Pieces at one spot stand 0.45 apart in x, at -0.2, 0.25 and 0.7 from it,
                    // with every second one set back 0.5 in z. The extra 0.02 lifts a piece given
                    // height 0 just off the floor.
                    var at = new Vector3(spot.X + (i * 0.45f) - 0.2f, height + 0.02f, spot.Y + ((i % 2) * 0.5f));
                    Part(group, name, at, Rotations.Euler(0f, n * 37f, 0f), mesh, looks[n % looks.Length]);
                }
            }
        }

        /// <summary>Bits drifting over the field, from the lost wall to the back wall.</summary>
        public void Drift(Transform group, string name, Mesh mesh, Material[] looks, int count, Vector3 velocity, float sway, float spin)
        {
            var box = scene.Create(name, group);
            // With the extent below, the box covers x from -7 to 7, heights from 0.2 to 9.2 and z
            // from 24 - 19 = 5 to 43.
            box.Transform.LocalPosition = new Vector3(0f, 0.2f, 24f);
            // The type argument names the Drift component, not this method, since type lookup
            // passes over methods.
            var drift = box.AddComponent<Drift>();
            drift.extent = new Vector3(7f, 9f, 19f);
            drift.velocity = velocity;
            drift.sway = sway;
            drift.spin = spin;
            for (int i = 0; i < count; i++)
            {
                // A fixed spread: the same on every stage and every run.
                float u = ((i * 0.618034f) % 1f * 2f) - 1f;
                // Here v stays between 0 and 1, as height is measured up from the box's bottom,
                // while u and w are stretched to run from -1 to 1 about its middle. Bit 0 lands in
                // the corner (-7, 0, -19); bit 1 has u = 0.236 and v = 0.382, so it lies near x
                // 1.65 and height 3.44.
                float v = (i * 0.381966f) % 1f;
                float w = ((i * 0.7548777f) % 1f * 2f) - 1f;
                // The factors 7, 9 and 19 repeat drift.extent; change both together, or the bits
                // start out in a different box from the one the component is given.
                Part(box.Transform, name + "Bit", new(u * 7f, v * 9f, w * 19f), Rotations.Euler(i * 29f, i * 53f, 0f), mesh, looks[i % looks.Length]);
            }
        }
    }
}
