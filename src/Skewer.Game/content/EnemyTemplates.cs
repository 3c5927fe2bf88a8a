using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;
using Skewer.Game.Level;

namespace Skewer.Game.Content;

/// <summary>Which enemy template a designed enemy is a copy of; each kind and armour is built once per launch.</summary>
internal static class EnemyTemplates
{
    /// <summary>Armour goes on the parts a player aims for first, so it changes how a stage is played.</summary>
    private static readonly string[] ArmouredSegments = ["Head", "Chest"];

    /// <summary>The template builder of each enemy kind, under the kind's name.</summary>
    private static readonly IReadOnlyDictionary<string, Func<Runtime, EnemyOptions, int, SceneObject>> Makers = new Dictionary<string, Func<Runtime, EnemyOptions, int, SceneObject>>
    {
        [EnemyKinds.Walker] = (runtime, options, _) => EnemyTemplate.Build(runtime.Templates, options),
        [EnemyKinds.Thrower] = (runtime, options, armour) => ThrowerTemplate.Build(runtime, options with { Name = armour == 0 ? "Thrower" : $"Thrower armour {armour}" }),
    };

    /// <summary>The enemy kinds a template can be built for.</summary>
    public static IEnumerable<string> Kinds => Makers.Keys;

    public static Func<DesignedEnemy, SceneObject?> For(Runtime runtime)
    {
        var built = new Dictionary<(string Kind, int Armour), SceneObject?>();
        return enemy =>
        {
            var key = (enemy.Kind, enemy.Armour);
            if (!built.TryGetValue(key, out var template))
            {
                template = Build(runtime, enemy.Kind, enemy.Armour);
                built[key] = template;
            }

            return template;
        };
    }

    private static SceneObject? Build(Runtime runtime, string kind, int armour)
    {
        var options = armour == 0
            ? EnemyOptions.Plain
            : new EnemyOptions
            {
                Name = $"Enemy armour {armour}",
                Armour = ArmouredSegments.ToDictionary(segment => segment, _ => armour),
            };
        var template = Makers.TryGetValue(kind, out var make)
            ? make(runtime, options, armour)
            : throw new InvalidOperationException($"No builder makes an enemy of kind \"{kind}\".");
        template.SetActive(false);
        return template;
    }
}
