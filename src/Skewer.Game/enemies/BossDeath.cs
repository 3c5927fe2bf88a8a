using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Impact;

namespace Skewer.Game.Enemies;

/// <summary>
/// The boss's fall: the moment his body gives out, the game drops into a long slow motion, a large burst
/// flies from his chest and the camera takes a hard punch. It plays once.
/// </summary>
public sealed class BossDeath : Component
{
    /// <summary>The bursts fired from his chest; they wait unfired under him until then.</summary>
    public ParticleBurst[] bursts = [];

    /// <summary>The camera punch, in units: the hardest in the game.</summary>
    public float punch = 0.9f;

    /// <summary>Slow enough to watch him go down, and held longer than any other kill's.</summary>
    public SlowMotion fall = new(0.25f, 1.1f, 0.6f);

    private bool played;

    /// <summary>The fall has been played.</summary>
    public bool Played => played;

    protected override void OnUpdate()
    {
        if (played || GetComponent<Enemy>() is not { IsDead: true } enemy)
        {
            return;
        }

        played = true;
        var chest = enemy.Parts?.Centre ?? Transform;
        foreach (var burst in bursts)
        {
            burst.EmitAt(chest.Position, burst.count);
        }

        var answers = HitAnswers.Of(this);
        answers?.SlowMotion(fall);
        answers?.Punch(punch);
    }
}
