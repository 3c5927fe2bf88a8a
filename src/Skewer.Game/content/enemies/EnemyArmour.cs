using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Content;

/// <summary>
/// Armour on a segment: the armour model as its child 0 (a steel shell a little larger than the segment),
/// then one hidden effect per layer (children 1 to layers), shown when that layer breaks.
/// </summary>
public static class EnemyArmour
{
    public static void Add(Scene scene, Transform segment, Vector3 centre, Vector3 size, int layers)
    {
        var shell = scene.Create("Armour", segment);
        shell.Tag = "Armour";
        shell.Transform.SetSiblingIndex(0);
        shell.Transform.LocalPosition = centre;
        var renderer = shell.AddComponent<MeshRenderer>();
        renderer.mesh = Primitives.BevelledBox(size * 1.18f, MathF.Min(size.X, size.Z) * 0.12f);
        renderer.Material = EnemyLooks.Unlocked[layers];
        for (int layer = 1; layer <= layers; layer++)
        {
            var effect = scene.Create($"ArmourBreak{layer}", segment);
            effect.Transform.SetSiblingIndex(layer);
            effect.Transform.LocalPosition = centre;
            AddShards(effect, size, layer);
            effect.SetActive(false);
        }
    }

    /// <summary>A ring of small steel chips round the segment: the layer flying apart.</summary>
    private static void AddShards(SceneObject effect, Vector3 size, int layer)
    {
        var chip = Primitives.BevelledBox(new Vector3(0.09f, 0.05f, 0.09f), 0.015f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            var piece = effect.Scene.Create("Chip", effect.Transform);
            piece.Transform.LocalPosition = new Vector3(MathF.Cos(a) * size.X * 0.8f, (i % 2 == 0 ? 0.3f : -0.2f) * size.Y, MathF.Sin(a) * size.Z * 0.8f);
            piece.Transform.LocalRotation = Rotations.Euler(30f * i, 45f * i, 0f);
            var r = piece.AddComponent<MeshRenderer>();
            r.mesh = chip;
            r.Material = EnemyLooks.Unlocked[layer];
        }
    }
}
