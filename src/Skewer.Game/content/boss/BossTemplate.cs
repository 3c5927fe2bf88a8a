using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Content;

/// <summary>
/// The boss: an enemy half as large again, in its own purple skin, with a gold crown and glowing eyes,
/// armour on its head and chest, the boss's attacks in its animation graph and a camera shake at each
/// blow, and a fall with a burst and a camera punch. It never walks. One template per armour, built once per launch.
/// </summary>
public static class BossTemplate
{
    public static readonly Material Gold = new("BossGold", Color.FromHex("#F2B632")) { Emission = Color.FromHex("#5A3A00") };

    public static readonly Material Eyes = new("BossEyes", Color.FromHex("#FFF59A")) { Emission = Color.FromHex("#FFD23F"), Shading = ShadingModel.Unlit };

    // Every fatal part is armoured: a boss takes a fight, not one lucky arrow.
    private static readonly string[] ArmouredSegments = ["Head", "Chest", "UpperLeg.L", "UpperLeg.R"];

    public static SceneObject Of(Runtime runtime, int armour)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var built = runtime.Services.Get(() => new Built([])).ByArmour;
        if (!built.TryGetValue(armour, out var template))
        {
            template = Build(runtime.Templates, armour);
            built[armour] = template;
        }

        return template;
    }

    public static SceneObject Build(Scene store, int armour)
    {
        var options = new EnemyOptions
        {
            Name = "Boss",
            Boss = true,
            Walks = false,
            Armour = ArmouredSegments.ToDictionary(segment => segment, _ => armour),
        };
        var root = EnemyTemplate.Build(store, options);
        var enemy = root.GetComponent<Enemy>()!;
        enemy.anim!.controller = EnemyAnimations.BossController;
        enemy.unlockedMaterials = EnemyLooks.BossUnlocked;
        var parts = root.GetComponent<EnemyParts>()!;
        foreach (var shell in parts.armour.Values)
        {
            shell.GetComponent<MeshRenderer>()!.Material = EnemyLooks.BossUnlocked[armour];
        }

        var boss = root.AddComponent<BossEnemy>();
        boss.anim = enemy.anim;
        var shake = root.AddComponent<BossAttackShake>();
        shake.anim = enemy.anim;
        shake.attacks = BossAttacks.Blows;
        if (parts.Segment("Head") is { } head)
        {
            AddRegalia(store, head);
        }

        AddDeath(store, root);

        root.SetActive(false);
        return root;
    }

    /// <summary>His fall: a burst of gold, of his own purple and of white sparks, thrown all round from his chest.</summary>
    private static void AddDeath(Scene store, SceneObject root)
    {
        var effect = store.Create("DeathBurst", root.Transform);
        BurstLook[] looks =
        [
            new() { Count = 46, Speed = 15f, Spread = 180f, Gravity = 7f, Lifetime = 1.8f, Size = 0.34f, Color = Gold.Color, Shape = ParticleShape.Diamond },
            new() { Count = 40, Speed = 12f, Spread = 180f, Gravity = 9f, Lifetime = 1.6f, Size = 0.42f, Color = EnemyLooks.BossSkin.Color, Shape = ParticleShape.Cube },
            new() { Count = 36, Speed = 20f, Spread = 180f, Gravity = 2f, Lifetime = 0.7f, Size = 0.16f, Color = Color.FromHex("#FFF4B0"), Shape = ParticleShape.Cube },
        ];
        var bursts = looks.Select(look => look.AddTo(effect)).ToArray();
        foreach (var burst in bursts)
        {
            // A look: it must not draw from the game's own random numbers, or a seeded fight would change.
            burst.burstOnStart = false;
            burst.effectsRandom = true;
        }

        bursts[2].emission = bursts[2].color;
        var death = root.AddComponent<BossDeath>();
        death.bursts = bursts;
    }

    /// <summary>The crown and the eyes ride on the head segment; worn like armour, they are no part of the body.</summary>
    private static void AddRegalia(Scene store, Transform head)
    {
        var crown = MeshPart.Add(store, head, "Crown", new(0f, 0.5f, 0f), Crown(0.3f, 0.14f, 0.18f), Gold);
        crown.SceneObject.Tag = Tags.Armour;
        var eyes = MeshPart.Add(store, head, "Eyes", new(0f, 0.27f, 0.29f), EyePair(), Eyes);
        eyes.SceneObject.Tag = Tags.Armour;
    }

    /// <summary>A six-sided band with a spike on each side, open at the top; both faces of everything drawn.</summary>
    private static Mesh Crown(float radius, float band, float spike)
    {
        var b = new MeshBuilder();
        const int sides = 6;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides;
            float a1 = MathF.Tau * (i + 1) / sides;
            var p0 = new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius);
            var p1 = new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius);
            var up = new Vector3(0f, band, 0f);
            var tip = ((p0 + p1) * 0.5f) + new Vector3(0f, band + spike, 0f);
            b.Quad(p0, p0 + up, p1 + up, p1).Quad(p1, p1 + up, p0 + up, p0);
            b.Triangle(p0 + up, tip, p1 + up).Triangle(p1 + up, tip, p0 + up);
        }

        return b.Build("Crown");
    }

    /// <summary>Two small glowing slits, side by side.</summary>
    private static Mesh EyePair()
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -0.1f, 0.1f })
        {
            var c = new Vector3(x, 0f, 0f);
            var w = new Vector3(0.055f, 0f, 0f);
            var h = new Vector3(0f, 0.028f, 0f);
            b.Quad(c - w - h, c + w - h, c + w + h, c - w + h).Quad(c - w + h, c + w + h, c + w - h, c - w - h);
        }

        return b.Build("BossEyes");
    }

    // The launch keeps one service of each type: the boss templates sit in a type of their own, not in a bare table another cache could share.
    private sealed record Built(Dictionary<int, SceneObject> ByArmour);
}
