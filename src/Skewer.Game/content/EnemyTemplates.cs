using Skewer.Engine.Scenes;
using Skewer.Game.Level;

namespace Skewer.Game.Content;

/// <summary>Which enemy template a designed enemy is a copy of; each kind and armour is built once per launch.</summary>
internal static class EnemyTemplates
{
    /// <summary>Armour goes on the parts a player aims for first, so it changes how a stage is played.</summary>
    private static readonly string[] ArmouredSegments = ["Head", "Chest"];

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
        var template = kind switch
        {
            "walker" => EnemyTemplate.Build(runtime.Templates, options),
            "thrower" => ThrowerTemplate.Build(runtime, options with { Name = armour == 0 ? "Thrower" : $"Thrower armour {armour}" }),
            _ => null,
        };
        if (template is null)
        {
            return null;
        }

        template.SetActive(false);
        return template;
    }
}
