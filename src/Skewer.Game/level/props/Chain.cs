using System.Collections;
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Level;

/// <summary>
/// A hanging chain whose direct children are its links. Locking one link locks the chain (one targeted
/// link, every link reports locked); set off, it breaks at the targeted link after a short random delay:
/// that link and every one after it turn into flying broken pieces, and whatever hung from them falls. A
/// partner chain breaks a second later.
/// </summary>
public sealed class Chain : Component, ITemplateCheck
{
    /// <summary>Seconds after this chain breaks at which its partner breaks.</summary>
    public const float PartnerDelay = 1f;

    /// <summary>How long the broken pieces stay.</summary>
    public const float PiecesLifetime = 10f;

    public Chain? otherChain;
    public SceneObject? brokenLink;
    public bool locked;
    public Material? lockedMaterial;
    public bool break_;
    public float minTime = 0.05f;
    public float maxTime = 0.25f;
    public float explosionRadius = 12.5f;
    public float explosionForce = 4000f;

    private float randomTime;
    private bool routineStarted;
    private SceneObject? targetedLink;

    [NotCopied]
    private Material? unlockedMaterial;

    /// <summary>True once the chain has started to break; it breaks once.</summary>
    public bool IsBreaking => routineStarted;

    /// <summary>The link the player locked, if any.</summary>
    public SceneObject? TargetedLink => targetedLink;

    /// <summary>The chain's links in child order (those still there).</summary>
    public IEnumerable<Link> Links()
    {
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponent<Link>() is { } link)
            {
                yield return link;
            }
        }
    }

    public void Lock(SceneObject link)
    {
        ArgumentNullException.ThrowIfNull(link);
        if (locked)
        {
            return;
        }

        targetedLink = link;
        locked = true;
        if (link.GetComponent<MeshRenderer>() is { materials.Length: > 0 } renderer && lockedMaterial is not null)
        {
            unlockedMaterial = renderer.materials[0];
            MaterialSlot.Set(renderer, 0, lockedMaterial);
        }

        link.GetComponent<Link>()?.LockLink();
        foreach (var l in GetComponentsInChildren<Link>())
        {
            l.locked = true;
        }
    }

    public bool IsLocked() => locked;

    /// <summary>Drops the lock of every link and the targeted link's look; a chain already set off keeps its break point.</summary>
    public void Unlock()
    {
        if (!locked || break_)
        {
            return;
        }

        if (targetedLink.Exists() && targetedLink!.GetComponent<MeshRenderer>() is { materials.Length: > 0 } renderer && unlockedMaterial is not null)
        {
            MaterialSlot.Set(renderer, 0, unlockedMaterial);
        }

        foreach (var l in GetComponentsInChildren<Link>(includeInactive: true))
        {
            l.locked = false;
        }

        targetedLink = null;
        locked = false;
    }

    public void Interact() => break_ = true;

    /// <summary>Sets the chain off a second from now (a partner of a chain that broke).</summary>
    public void DelayInteract() => StartRoutine(DelayInteractCoroutine());

    public void CheckTemplate()
    {
        if (brokenLink?.GetComponent<BrokenLink>() is not { upper: not null, lower: not null })
        {
            throw new InvalidOperationException($"Chain '{Name}': its broken link needs two pieces, an upper and a lower one with rigid bodies.");
        }

        if (lockedMaterial is null)
        {
            throw new InvalidOperationException($"Chain '{Name}': no locked material.");
        }

        if (!Links().Any())
        {
            throw new InvalidOperationException($"Chain '{Name}': no links among its children.");
        }

        foreach (var link in Links())
        {
            if (link.GetComponent<MeshRenderer>() is not { materials.Length: > 0 })
            {
                throw new InvalidOperationException($"Chain '{Name}': link '{link.Name}' has no mesh renderer with a material slot to show the lock on.");
            }
        }

        PropTiming.Check(Name, "Chain", minTime, maxTime);
    }

    protected override void OnUpdate()
    {
        randomTime = Random.Range(minTime, maxTime);
        if (break_ && !routineStarted)
        {
            routineStarted = true;
            StartRoutine(Break(randomTime));
        }
    }

    private IEnumerator DelayInteractCoroutine()
    {
        yield return Wait.Seconds(PartnerDelay);
        break_ = true;
    }

    private IEnumerator Break(float delay)
    {
        yield return Wait.Seconds(delay);

        // A chain set off without a locked link (a partner, say) breaks from its first link.
        bool reached = false;
        foreach (var child in Transform.Children.ToList())
        {
            var link = child.SceneObject;
            reached |= targetedLink.Exists() ? ReferenceEquals(link, targetedLink) : link.GetComponent<Link>() is not null;
            if (!reached || link.IsDestroyRequested)
            {
                continue;
            }

            Destroy(link);
            if (brokenLink is not null)
            {
                Scatter(child.Position, child.Rotation);
            }
        }

        if (otherChain.Exists() && otherChain!.SceneObject.ActiveInHierarchy)
        {
            otherChain.DelayInteract();
        }
    }

    private void Scatter(Vector3 at, Quaternion turn)
    {
        var pieces = Instantiate(brokenLink!, at, turn, Transform.Parent);
        Destroy(pieces, PiecesLifetime);
        var centre = Transform.Position;
        foreach (var piece in pieces.GetComponent<BrokenLink>()?.Pieces ?? [])
        {
            int x = Random.Range(-4, 4);
            int z = Random.Range(-4, 4);
            piece?.AddExplosionForce(explosionForce, centre + new Vector3(x, 0f, z), explosionRadius);
        }
    }
}
