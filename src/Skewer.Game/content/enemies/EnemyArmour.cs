using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Content;

/// <summary>
/// Armour on a segment: the armour model (a steel shell a little larger than the segment, its faces in the
/// layer's steel and its bevels a bright edge), then one hidden effect per layer, shown when that layer
/// breaks: steel chips burst off with a flash of sparks. Both are recorded by name on the enemy's
/// <see cref="EnemyParts"/>, and the shell's lock rim on its <see cref="Enemy"/>.
/// </summary>
public static class EnemyArmour
{
    /// <summary>Chips of one breaking layer.</summary>
    public const int ChipCount = 14;

    /// <summary>How much larger than its segment a shell is.</summary>
    public const float ShellScale = 1.18f;

    /// <summary>The mesh's slots: the flat faces in the layer's steel, the bevels in the bright edge.</summary>
    public const int FaceSlot = 0;

    public const int EdgeSlot = 1;

    public static void Add(Scene scene, Transform segment, Vector3 centre, Vector3 size, int layers, EnemyParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var shell = scene.Create("Armour", segment);
        shell.Tag = Tags.Armour;
        shell.Transform.SetSiblingIndex(0);
        shell.Transform.LocalPosition = centre;
        var renderer = shell.AddComponent<MeshRenderer>();
        var shellSize = size * ShellScale;
        float bevel = MathF.Min(size.X, size.Z) * 0.12f;
        renderer.mesh = Shell(shellSize, bevel);
        renderer.materials = [EnemyLooks.Unlocked[layers], EnemyLooks.ArmourEdge];
        if (parts.GetComponent<Enemy>() is { } enemy)
        {
            enemy.armourOutlines[segment.SceneObject.Name] = OutlineHulls.Box(Vector3.Zero, shellSize, bevel);
        }
        var effects = new SceneObject[layers];
        for (int layer = 1; layer <= layers; layer++)
        {
            var effect = scene.Create($"ArmourBreak{layer}", segment);
            effect.Tag = Tags.Armour;
            effects[layer - 1] = effect;
            effect.Transform.SetSiblingIndex(layer);
            effect.Transform.LocalPosition = centre;
            AddBursts(effect, size, layer);
            effect.SetActive(false);
        }

        parts.armour[segment.SceneObject.Name] = shell;
        parts.armourBreaks[segment.SceneObject.Name] = effects;
    }

    /// <summary>A bevelled box whose six faces come first (36 indices) and its bevels after, each a slot of its own.</summary>
    private static Mesh Shell(Vector3 size, float bevel)
    {
        var mesh = Primitives.BevelledBox(size, bevel);
        const int FaceIndices = 6 * 6;
        mesh.SubMeshes.Add(new SubMesh(0, FaceIndices));
        mesh.SubMeshes.Add(new SubMesh(FaceIndices, mesh.Indices.Length - FaceIndices));
        return mesh;
    }

    /// <summary>
    /// The layer flying apart when its effect is shown: chunky chips in the layer's steel, thrown up and out
    /// all round the segment and tumbling down, and a quick flash of bright sparks.
    /// </summary>
    private static void AddBursts(SceneObject effect, Vector3 size, int layer)
    {
        new BurstLook { Count = ChipCount, Speed = 4.5f, Spread = 100f, Gravity = 12f, Lifetime = 0.9f, Size = MathF.Max(size.X, size.Z) * 0.3f, Color = EnemyLooks.Unlocked[layer].Color, Shape = ParticleShape.Tetrahedron }.AddTo(effect);
        new BurstLook { Count = 10, Speed = 7f, Spread = 180f, Gravity = 4f, Lifetime = 0.25f, Size = 0.07f, Color = EnemyLooks.Spark, Shape = ParticleShape.Diamond }.AddTo(effect);
    }
}
