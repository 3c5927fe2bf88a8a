using System.Collections;
using Skewer.Engine.Animation;
using Skewer.Engine.CameraRig;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>
/// Shakes the camera when the boss's blow lands: it watches the boss's arms for the start of an attack
/// and, at the moment that attack strikes, jolts the live camera shot by that attack's strength.
/// </summary>
public sealed class BossAttackShake : Component
{
    /// <summary>The arms layer of the enemy graph, where the boss's attacks play.</summary>
    public const int AttackLayer = 1;

    /// <summary>Per attack code: the state that plays it, seconds from its start to the blow, and the blow's strength in units.</summary>
    public (string State, float At, float Strength)[] attacks = [];

    public Animator? anim;

    public float duration = 0.45f;

    private string? lastState;

    /// <summary>Blows that have shaken the camera so far.</summary>
    public int Blows { get; private set; }

    protected override void OnUpdate()
    {
        string? state = anim?.CurrentStateName(AttackLayer);
        if (state == lastState)
        {
            return;
        }

        lastState = state;
        foreach (var attack in attacks)
        {
            if (attack.State == state)
            {
                StartRoutine(Blow(attack.At, attack.Strength));
                return;
            }
        }
    }

    private IEnumerator Blow(float at, float strength)
    {
        yield return Wait.Seconds(at);
        if (GetComponent<Enemy>() is { active: false })
        {
            yield break;
        }

        Blows++;
        Scene.TryGetSystem<CameraRigSystem>()?.LiveShot?.Shake(strength, duration);
    }
}
