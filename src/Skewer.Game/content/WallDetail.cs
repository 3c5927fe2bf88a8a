using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Content;

/// <summary>
/// What makes a back wall read as built: stone blocks set in courses, battlements along the top and, on a
/// wall that faces the player, a gate in the middle with a torch either side and a banner over each half.
/// Only drawn parts: arrows stick in the wall's own box.
/// </summary>
internal static class WallDetail
{
    private const float BlockWidth = 1.7f;
    private const float CourseHeight = 1.1f;

    private static readonly Mesh Block = Primitives.Box(BlockWidth, CourseHeight - 0.16f, 0.08f);
    private static readonly Mesh Merlon = Primitives.Box(1.2f, 1f, 1f);
    private static readonly Material Opening = new("GateOpening", Color.FromHex("#1E1A22"));
    private static readonly Material Door = new("GateDoor", Color.FromHex("#6A4428"));
    private static readonly Material Bracket = new("TorchBracket", Color.FromHex("#2E2A30"));

    /// <summary>Adds the detail to a wall of <paramref name="size"/> (its own space: the face towards the player at −z).</summary>
    public static void Add(Scene scene, StagePalette palette, Transform wall, Vector3 size)
    {
        var detail = scene.Create("Detail", wall).Transform;
        float face = (-size.Z * 0.5f) - 0.04f;
        Battlements(scene, palette, detail, size);
        if (size.X < size.Z)
        {
            // A wall that runs along the stage shows the player its end, not a face.
            return;
        }

        Courses(scene, palette, detail, size, face);
        Gate(scene, palette, detail, size, face);
    }

    private static void Battlements(Scene scene, StagePalette palette, Transform detail, Vector3 size)
    {
        bool across = size.X >= size.Z;
        float length = across ? size.X : size.Z;
        int count = Math.Max(2, (int)(length / 2.4f));
        for (int i = 0; i < count; i++)
        {
            float along = ((i + 0.5f) * length / count) - (length * 0.5f);
            var at = across ? new Vector3(along, (size.Y * 0.5f) + 1.1f, 0f) : new Vector3(0f, (size.Y * 0.5f) + 1.1f, along);
            var merlon = MeshPart.Add(scene, detail, "Merlon", at, Merlon, palette.WallTrim);
            merlon.LocalScale = across ? new Vector3(1f, 1f, size.Z + 0.4f) : new Vector3(size.X + 0.4f, 1f, 1f);
        }
    }

    // Lighter stone blocks in every other place of each course, the courses staggered by half a block.
    private static void Courses(Scene scene, StagePalette palette, Transform detail, Vector3 size, float face)
    {
        float half = size.X * 0.5f;
        int courses = (int)(size.Y / CourseHeight);
        for (int row = 0; row < courses; row++)
        {
            float y = (-size.Y * 0.5f) + ((row + 0.5f) * CourseHeight);
            float start = -half + (row % 2 == 0 ? 0.1f : BlockWidth + 0.1f);
            for (float x = start; x + BlockWidth < half; x += BlockWidth * 2f)
            {
                MeshPart.Add(scene, detail, "Block", new(x + (BlockWidth * 0.5f), y, face), Block, palette.WallBlock);
            }
        }
    }

    private static void Gate(Scene scene, StagePalette palette, Transform detail, Vector3 size, float face)
    {
        float bottom = -size.Y * 0.5f;
        var gate = scene.Create("Gate", detail).Transform;
        gate.LocalPosition = new Vector3(0f, bottom, face - 0.02f);
        MeshPart.Add(scene, gate, "Opening", new(0f, 2.4f, 0f), Primitives.Box(3.4f, 4.8f, 0.06f), Opening);
        for (int plank = -1; plank <= 1; plank++)
        {
            MeshPart.Add(scene, gate, "Door", new(plank * 0.98f, 2.1f, -0.04f), Primitives.Box(0.9f, 4.1f, 0.08f), Door);
        }

        foreach (float side in new[] { -1f, 1f })
        {
            MeshPart.Add(scene, gate, "Jamb", new(side * 2.05f, 2.6f, -0.1f), Primitives.BevelledBox(new(0.7f, 5.2f, 0.3f), 0.08f), palette.WallTrim);

            // A torch beside the gate, and a banner over each half of the wall.
            var bracket = MeshPart.Add(scene, gate, "Torch", new(side * 3.1f, 3.6f, -0.2f), Primitives.Box(0.16f, 0.7f, 0.3f), Bracket);
            MeshPart.Add(scene, bracket, "Flame", new(0f, 0.55f, -0.05f), Primitives.Cone(0.34f, 0.5f, 6), palette.Glow);

            float bx = side * MathF.Min(size.X * 0.3f, 6.2f);
            MeshPart.Add(scene, gate, "BannerPole", new(bx, 7.6f, -0.12f), Primitives.Box(1.9f, 0.14f, 0.14f), Bracket);
            var cloth = MeshPart.Add(scene, gate, "Banner", new(bx, 5.8f, -0.08f), Primitives.Box(1.5f, 3.4f, 0.06f), palette.Banner);
            MeshPart.Add(scene, cloth, "Emblem", new(0f, 0.4f, -0.05f), Rotations.Euler(0f, 0f, 45f), Primitives.Box(0.6f, 0.6f, 0.04f), palette.WallTrim);
            MeshPart.Add(scene, cloth, "Tail", new(0f, -1.85f, 0f), Rotations.Euler(0f, 0f, 45f), Primitives.Box(1.06f, 1.06f, 0.06f), palette.Banner);
        }

        MeshPart.Add(scene, gate, "Lintel", new(0f, 5.3f, -0.12f), Primitives.BevelledBox(new(4.8f, 0.7f, 0.34f), 0.1f), palette.WallTrim);
    }
}
