using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Game.Audio;
using Skewer.Game.Enemies;
using Skewer.Game.Impact;

namespace Skewer.Game.Aiming;

/// <summary>Passing through a locked body part or prop.</summary>
public sealed partial class ImpaleArrow
{
    protected override void OnTriggerLeave(Collider other)
    {
        if (!shooting)
        {
            return;
        }

        var hitObject = other.SceneObject;
        bool advance = false;
        if (CrosshairRaycast.IsBodypartTag(hitObject.Tag))
        {
            advance = HitBodypart(hitObject);
        }
        else if (CrosshairRaycast.IsInteractableTag(hitObject.Tag) && hitObject.GetComponent<Interactable>() is { } prop && prop.IsLocked())
        {
            // Any locked prop on the way goes off; only the one steered at moves the arrow on, so passing
            // a barrel on the way never skips the part the arrow is heading for.
            prop.Interact();
            advance = ReferenceEquals(hitObject.Transform, target);
        }

        if (advance)
        {
            AdvanceTarget();
        }
    }

    private bool HitBodypart(SceneObject hitObject)
    {
        if (hitObject.GetComponent<Bodypart>() is not { } part
            || !part.locked || part.taken || !bps.Contains(part) || !ReferenceEquals(part.Transform, target))
        {
            return false;
        }

        var answers = HitAnswers.Of(this);
        if (part.life != 0)
        {
            part.TakeLife();
            Effect(particleSystemArmour, Transform.Position, Transform.Rotation);
            Play("ArrowMetalHit");
            answers?.Hit(HitKind.Armour);
            return true;
        }

        // Asked before the tear: the part's loss is what decides it.
        bool kills = part.GetEnemy() is { active: true } enemy && enemy.IsFatal(part);
        HitEffects(hitObject.Tag == Tags.Head);
        bps.Remove(part);
        myCoins += part.Dismember(GetComponent<Rigidbody>()!, impaledCount, Transform, currentPlatformInstanceID);
        impaledCount++;
        myCombo++;
        answers?.Hit(kills ? HitKind.Kill : HitKind.Limb);
        answers?.Combo(myCombo);
        if (myCombo >= 2)
        {
            FindObjectOfType<AudioManager>()?.PlayStep("ComboStep", myCombo - 1);
        }

        var score = FindObjectOfType<IArrowScore>();
        if (myCombo == 2)
        {
            score?.ComboStart();
        }
        else if (myCombo >= 3)
        {
            score?.ComboAdd(myCombo);
        }

        Play("ArrowBodyHit");
        return true;
    }

    private void HitEffects(bool head)
    {
        var position = Transform.Position;

        // The chunks fly on the way the arrow goes, out of the far side of the part.
        var through = Rotations.LookRotation(Transform.Up, Transform.Forward);
        if (head)
        {
            Effect(particleSystemHead, position, through);
            if (Effect(BAM, position, Quaternion.Identity) is { } bam)
            {
                bam.Transform.TweenScale(0.5f, 0.2f).WhenDone(() =>
                {
                    if (!bam.IsDestroyed)
                    {
                        bam.Transform.TweenScale(0f, 0.2f);
                    }
                });
            }
        }
        else
        {
            Effect(particleSystemBody, position, through);
        }
    }

    private SceneObject? Effect(SceneObject? template, Vector3 position, Quaternion rotation)
    {
        if (template is null)
        {
            return null;
        }

        var copy = Instantiate(template, position, rotation);
        Destroy(copy, 2f);
        return copy;
    }
}
