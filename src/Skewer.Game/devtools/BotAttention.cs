using Skewer.Engine.Scenes;

namespace Skewer.Game.Devtools;

/// <summary>
/// When the bot has taken in what it sees: each enemy and fireball is noticed a reaction time after it first
/// showed on screen, and a fireball may go unnoticed altogether. Time is the bot's own clock of frames it
/// watched, so a slowed game gives a person no quicker eye.
/// </summary>
internal sealed class BotAttention(BotSkill skill, IRandom random)
{
    private readonly Dictionary<SceneObject, float> noticedAt = [];
    private Scene? scene;

    /// <summary>Seconds the bot has watched the game.</summary>
    public float Clock { get; private set; }

    public void Tick(float frameTime) => Clock += frameTime;

    /// <summary>True once the bot has taken in a thing it saw on screen; a thing it never saw is not known.</summary>
    public bool Knows(SceneObject thing) => !skill.Reacts || (noticedAt.TryGetValue(thing, out float at) && Clock >= at);

    /// <summary>Looks at a thing on screen this frame; true once the bot has taken it in.</summary>
    public bool Sees(SceneObject thing, bool fireball = false)
    {
        if (!skill.Reacts)
        {
            return true;
        }

        if (!ReferenceEquals(scene, thing.Scene))
        {
            // A new level: nothing of the last one is remembered.
            noticedAt.Clear();
            scene = thing.Scene;
        }

        if (!noticedAt.TryGetValue(thing, out float at))
        {
            bool missed = fireball && random.Value < skill.MissFireball;
            at = missed ? float.PositiveInfinity : Clock + random.Range(skill.Reaction.Min, skill.Reaction.Max);
            noticedAt[thing] = at;
        }

        return Clock >= at;
    }
}
