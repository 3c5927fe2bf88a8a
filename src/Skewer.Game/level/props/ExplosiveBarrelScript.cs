/*
 * Runs a barrel from targeting to explosion. Locking swaps the material in slot 0 of its renderer
 * and unlocking puts the remembered one back. Interact only raises a flag; the next update that
 * sees it starts the fuse coroutine, once. When the fuse ends, the coroutine deals the blast,
 * checks for a win, places the effect on the ground below and removes the barrel.
 */
using System.Collections;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Level;

/// <summary>
/// An explosive barrel: locked at once under the crosshair, set off by an arrow passing through it or by a
/// blast in reach, it goes off after a short random fuse with the barrel's blast, so barrels set each other
/// off in a chain.
/// </summary>
public sealed class ExplosiveBarrelScript : Component, Interactable, ITemplateCheck
{
    public bool locked;
    public bool explode;
    public SceneObject? explosionPrefab;
    public float minTime = 0.05f;
    public float maxTime = 0.25f;
    public float explosionRadius = 12.5f;
    public float explosionForce = 4000f;
    public Material? lockedMaterial;

    private float randomTime;
    private bool routineStarted;

    [NotCopied]
    private Material? unlockedMaterial;

    /// <summary>True once the fuse has been lit.</summary>
    public bool IsFused => routineStarted;

    public void Lock()
    {
        locked = true;
        if (Body() is { } renderer && lockedMaterial is not null)
        {
            // Remembered only the first time: a second lock without an unlock would otherwise
            // store the locked material as the normal look.
            unlockedMaterial ??= renderer.materials.Length > 0 ? renderer.materials[0] : null;
            MaterialSlot.Set(renderer, 0, lockedMaterial);
        }
    }

    public bool IsLocked() => locked;

    public void Unlock()
    {
        locked = false;
        if (Body() is { } renderer && unlockedMaterial is not null)
        {
            MaterialSlot.Set(renderer, 0, unlockedMaterial);
        }
    }

    public void Interact()
    {
        locked = false;
        explode = true;
    }

    public void CheckTemplate()
    {
        if (Body() is not { materials.Length: > 0 })
        {
            throw new InvalidOperationException($"Barrel '{Name}': no mesh renderer with a material slot to show the lock on.");
        }

        if (lockedMaterial is null || explosionPrefab is null)
        {
            throw new InvalidOperationException($"Barrel '{Name}': {(lockedMaterial is null ? "no locked material" : "no explosion effect")}.");
        }

        PropTiming.Check(Name, "Barrel", minTime, maxTime);
    }

    protected override void OnUpdate()
    {
        // Redrawn every update; the value drawn in the update that sees the flag becomes the fuse.
        randomTime = Random.Range(minTime, maxTime);
        if (explode && !routineStarted)
        {
            // The explode flag stays set, so without this each further update would light another
            // fuse.
            routineStarted = true;
            StartRoutine(Explosion(randomTime));
        }
    }

    private MeshRenderer? Body() => GetComponent<MeshRenderer>();

    private IEnumerator Explosion(float fuse)
    {
        yield return Wait.Seconds(fuse);
        // Read after the wait, so a barrel that moved during its fuse blows up where it is now.
        var centre = Transform.Position;
        BlastRule.Explode(this, centre, explosionRadius, explosionForce, BlastVariant.Barrel);
        BlastRule.CheckWin(this);
        // With no ground found below, the blast still counts but no effect is placed.
        if (BlastRule.GroundBelow(this, centre, out var ground))
        {
            BlastRule.PlaceEffect(this, explosionPrefab, ground.Point, ground.Normal);
        }

        // Inactive at once, though the object itself is destroyed two seconds later.
        SceneObject.SetActive(false);
        Destroy(SceneObject, 2f);
    }
}
