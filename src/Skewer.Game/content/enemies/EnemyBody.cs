using System.Numerics;
using Skewer.Game.Enemies;

namespace Skewer.Game.Content;

/// <summary>
/// The proportions of the enemy body: each segment's place below its parent and its box, in units, sized
/// so that head, chest and limbs read on a portrait phone screen from the player's stage (about 2.2 tall).
/// </summary>
public static class EnemyBody
{
    public static readonly float HipsHeight = 1.02f;

    /// <summary>Name, group tag, parent name, local position under the parent, box centre and box size.</summary>
    public static readonly (string Name, string Tag, string Parent, Vector3 At, Vector3 Centre, Vector3 Size)[] Segments =
    [
        ("Chest", Tags.Chest, "Hips", new(0f, 0.1f, 0f), new(0f, 0.32f, 0f), new(0.62f, 0.64f, 0.38f)),
        ("Head", Tags.Head, "Chest", new(0f, 0.68f, 0f), new(0f, 0.23f, 0f), new(0.46f, 0.46f, 0.46f)),
        ("Arm.L", Tags.Arm, "Chest", new(-0.41f, 0.56f, 0f), new(0f, -0.2f, 0f), new(0.2f, 0.44f, 0.2f)),
        ("ForeArm.L", Tags.Arm, "Arm.L", new(0f, -0.42f, 0f), new(0f, -0.17f, 0f), new(0.18f, 0.36f, 0.18f)),
        ("Hand.L", Tags.Arm, "ForeArm.L", new(0f, -0.36f, 0f), new(0f, -0.09f, 0f), new(0.22f, 0.18f, 0.22f)),
        ("Arm.R", Tags.Arm, "Chest", new(0.41f, 0.56f, 0f), new(0f, -0.2f, 0f), new(0.2f, 0.44f, 0.2f)),
        ("ForeArm.R", Tags.Arm, "Arm.R", new(0f, -0.42f, 0f), new(0f, -0.17f, 0f), new(0.18f, 0.36f, 0.18f)),
        ("Hand.R", Tags.Arm, "ForeArm.R", new(0f, -0.36f, 0f), new(0f, -0.09f, 0f), new(0.22f, 0.18f, 0.22f)),
        ("UpperLeg.L", Tags.Leg, "Hips", new(-0.16f, -0.04f, 0f), new(0f, -0.22f, 0f), new(0.26f, 0.46f, 0.26f)),
        ("Leg.L", Tags.Leg, "UpperLeg.L", new(0f, -0.45f, 0f), new(0f, -0.2f, 0f), new(0.23f, 0.42f, 0.23f)),
        ("Foot.L", Tags.Leg, "Leg.L", new(0f, -0.42f, 0f), new(0f, -0.055f, 0.07f), new(0.25f, 0.11f, 0.36f)),
        ("UpperLeg.R", Tags.Leg, "Hips", new(0.16f, -0.04f, 0f), new(0f, -0.22f, 0f), new(0.26f, 0.46f, 0.26f)),
        ("Leg.R", Tags.Leg, "UpperLeg.R", new(0f, -0.45f, 0f), new(0f, -0.2f, 0f), new(0.23f, 0.42f, 0.23f)),
        ("Foot.R", Tags.Leg, "Leg.R", new(0f, -0.42f, 0f), new(0f, -0.055f, 0.07f), new(0.25f, 0.11f, 0.36f)),
    ];

    /// <summary>The belt on the hips, drawn with the body slot that belongs to no segment.</summary>
    public static readonly (Vector3 Centre, Vector3 Size) Belt = (new(0f, 0.02f, 0f), new(0.58f, 0.2f, 0.36f));

    /// <summary>Mass of each segment; heavy feet keep a walking body from hopping at our physics step.</summary>
    public static float MassOf(string name) => name switch
    {
        "Chest" => 14f,
        "Head" => 5f,
        "Foot.L" or "Foot.R" => 5f,
        "UpperLeg.L" or "UpperLeg.R" => 7f,
        "Leg.L" or "Leg.R" => 5f,
        "Arm.L" or "Arm.R" => 3f,
        _ => 2f,
    };

    /// <summary>
    /// How hard each segment is pulled to its animated place besides the hips' pin: the feet, so a foot
    /// that carries the body stays where the walk planted it instead of sinking or sliding under the weight.
    /// </summary>
    public static float PinOf(string name) => name switch
    {
        "Foot.L" or "Foot.R" => FootPin,
        _ => 0f,
    };

    public const float FootPin = 1f;

    /// <summary>Pins close their whole gap each step: the body's weight no longer drags hips and feet below the walk.</summary>
    public const float PinStiffness = 1f;
}
