/*
 * Blinks one material slot of the object's mesh renderer from a coroutine that starts with the
 * component. Each pass shows the next material, flips the on/off state, waits, then takes the wait
 * off the time left. The template check rejects bad settings by throwing, while the coroutine
 * tolerates them by stopping or skipping the switch.
 */
using System.Collections;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Level;

/// <summary>A light that blinks: one material slot of its renderer switches between on and off for a while.</summary>
public sealed class Blinker : Component, ITemplateCheck
{
    public int indexOfToBeBlinkedMaterial;
    public float secondsBetweenBlinks = 1f;

    /// <summary>Seconds of blinking left; counts down.</summary>
    public float blinkTime = 60f;

    public Material? materialOn;
    public Material? materialOff;

    /// <summary>
    /// Starts false, so the first switch shows the on material.
    /// </summary>
    private bool onOff;
    private MeshRenderer? mr;

    public bool IsOn => onOff;

    public void CheckTemplate()
    {
        // The negated comparison also catches NaN, which a plain <= 0 test would let through;
        // infinity needs its own test.
        if (!(secondsBetweenBlinks > 0f) || !float.IsFinite(secondsBetweenBlinks))
        {
            throw new InvalidOperationException($"Blinker '{Name}': it blinks every {secondsBetweenBlinks} s; it needs more than 0.");
        }

        if (materialOn is null || materialOff is null)
        {
            throw new InvalidOperationException($"Blinker '{Name}': no {(materialOn is null ? "on" : "off")} material.");
        }

        if (GetComponent<MeshRenderer>() is not { } renderer || indexOfToBeBlinkedMaterial < 0 || indexOfToBeBlinkedMaterial >= renderer.materials.Length)
        {
            throw new InvalidOperationException($"Blinker '{Name}': no material slot {indexOfToBeBlinkedMaterial} to blink.");
        }
    }

    protected override void OnStart()
    {
        mr = GetComponent<MeshRenderer>();
        StartRoutine(Blink());
    }

    private IEnumerator Blink()
    {
        if (!(secondsBetweenBlinks > 0f))
        {
            // A blinker that never waits would never end.
            Log.Warning($"Blinker '{Name}': it blinks every {secondsBetweenBlinks} s; it stays as it is.");
            yield break;
        }

        while (blinkTime > 0f)
        {
            if (mr is not null && indexOfToBeBlinkedMaterial >= 0 && indexOfToBeBlinkedMaterial < mr.materials.Length)
            {
                // With the wanted material missing, the slot is given the one it already has.
                var look = (onOff ? materialOff : materialOn) ?? mr.materials[indexOfToBeBlinkedMaterial];
                MaterialSlot.Set(mr, indexOfToBeBlinkedMaterial, look);
            }

            onOff = !onOff;
            yield return Wait.Seconds(secondsBetweenBlinks);
            // Subtracted only after the wait, so a started interval runs in full: 2.5 s left at 1
            // s intervals gives three switches.
            blinkTime -= secondsBetweenBlinks;
        }
    }
}
