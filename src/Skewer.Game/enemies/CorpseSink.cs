using System.Collections;
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>
/// Takes a cleared stage's dead out of sight: a moment after the clear, when no blast of that stage can count
/// them again, the corpses and the pieces torn off them sink through the floor, slowly at first, and are
/// switched off once under it. Nothing living and nothing of another stage goes with them.
/// </summary>
public sealed class CorpseSink : Component
{
    /// <summary>Seconds between the clear and the first sinking.</summary>
    public const float Delay = 0.5f;

    /// <summary>Seconds the sinking takes.</summary>
    public const float Duration = 1.5f;

    /// <summary>How far under its resting place a corpse goes: more than a lying body is high.</summary>
    public const float Depth = 2.5f;

    [NotCopied]
    private bool started;

    /// <summary>True from the moment the stage's dead start going down.</summary>
    public bool Sinking { get; private set; }

    /// <summary>Starts the sinking of a cleared stage's dead (once).</summary>
    public static void Begin(SceneObject stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var sink = stage.GetComponent<CorpseSink>() ?? stage.AddComponent<CorpseSink>();
        if (!sink.started)
        {
            sink.started = true;
            sink.StartRoutine(sink.Sink());
        }
    }

    /// <summary>What goes down: the dead enemies on the stage and every piece torn off a body that lies there.</summary>
    public static List<SceneObject> Corpses(Transform stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var corpses = new List<SceneObject>();
        foreach (var child in stage.Children)
        {
            if (child.SceneObject.GetComponent<Enemy>() is { } enemy ? enemy.IsDead : child.SceneObject.GetComponent<Bodypart>() is not null)
            {
                corpses.Add(child.SceneObject);
            }
        }

        return corpses;
    }

    private IEnumerator Sink()
    {
        yield return Wait.Seconds(Delay);
        Sinking = true;
        var corpses = Corpses(Transform);

        // Parents first: placing a body moves what hangs under it, and each is then put where it belongs.
        var bodies = corpses.SelectMany(c => c.GetComponentsInChildren<Rigidbody>(includeInactive: true)).Distinct()
            .OrderBy(HierarchyDepth).ToList();
        var rests = bodies.Select(b => b.Position).ToList();
        foreach (var body in bodies)
        {
            body.IsKinematic = true;
        }

        for (float t = 0f; t < Duration; t += Time.DeltaTime)
        {
            float eased = t / Duration * (t / Duration);
            for (int i = 0; i < bodies.Count; i++)
            {
                if (bodies[i].Exists())
                {
                    bodies[i].Position = rests[i] - (Vector3.UnitY * (Depth * eased));
                }
            }

            yield return null;
        }

        foreach (var corpse in corpses)
        {
            if (corpse.Exists())
            {
                corpse.SetActive(false);
            }
        }
    }

    private static int HierarchyDepth(Rigidbody body)
    {
        int depth = 0;
        for (var t = body.Transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }

        return depth;
    }
}
