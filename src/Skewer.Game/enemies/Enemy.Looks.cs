using Skewer.Engine.Rendering;

namespace Skewer.Game.Enemies;

/// <summary>
/// How an enemy looks: each segment's slot of the body mesh, locked (with a rim round it), unlocked,
/// boss-coloured or dead, and the armour's steel per layer.
/// </summary>
public sealed partial class Enemy
{
    /// <summary>Locked look by a part's armour layers left (0: the skin of an unarmoured part).</summary>
    public Material[] lockedMaterials = [];

    public Material[] unlockedMaterials = [];
    public Material? bossMaterial;
    public Material? deadMaterial;

    /// <summary>The rim's shape round each bare segment, and round each armour shell, by segment name.</summary>
    public Dictionary<string, OutlineShape> outlines = [];

    public Dictionary<string, OutlineShape> armourOutlines = [];

    /// <summary>The body mesh, one material slot per segment.</summary>
    public MeshRenderer? smr;

    private readonly Dictionary<string, int> materialDict = new()
    {
        ["Foot.L"] = 0,
        ["Head"] = 1,
        ["Chest"] = 2,
        ["Arm.L"] = 3,
        ["ForeArm.L"] = 4,
        ["Hand.L"] = 5,
        ["UpperLeg.L"] = 6,
        ["Leg.L"] = 7,
        ["Foot.R"] = 9,
        ["Arm.R"] = 10,
        ["ForeArm.R"] = 11,
        ["Hand.R"] = 12,
        ["UpperLeg.R"] = 13,
        ["Leg.R"] = 14,
    };

    /// <summary>Segment name → material slot of the body mesh.</summary>
    public IReadOnlyDictionary<string, int> MaterialSlots => materialDict;

    public void LockedMaterial(Bodypart bp)
    {
        if (bp.life != 0)
        {
            SetArmourMaterial(bp, lockedMaterials[bp.life]);
        }
        else if (materialDict.TryGetValue(bp.Name, out int slot))
        {
            SetMaterial(slot, lockedMaterials[bp.life]);
        }

        ShowRim(bp);
    }

    public void UnlockedMaterial(Bodypart bp)
    {
        HideRims(bp);
        if (bp.life != 0)
        {
            SetArmourMaterial(bp, unlockedMaterials[bp.life]);
        }
        else if (materialDict.TryGetValue(bp.Name, out int slot))
        {
            SetMaterial(slot, GetComponent<IBossEnemy>() is not null ? bossMaterial! : unlockedMaterials[0]);
        }
    }

    /// <summary>Every segment's slot turns dead grey, torn-off limbs too: they left the hierarchy but not the body mesh.</summary>
    public void DeadMaterial()
    {
        GetComponent<LockOutline>()?.HideAll();
        foreach (int slot in materialDict.Values)
        {
            SetMaterial(slot, deadMaterial!);
        }
    }

    /// <summary>A segment torn off a living enemy is dead flesh at once: it loses its rim and lock look with every segment below it.</summary>
    public void TornOffMaterial(Bodypart bp)
    {
        ArgumentNullException.ThrowIfNull(bp);
        foreach (var part in bp.GetComponentsInChildren<Bodypart>())
        {
            HideRims(part);
            if (part.life == 0 && deadMaterial is not null && materialDict.TryGetValue(part.Name, out int slot))
            {
                SetMaterial(slot, deadMaterial);
            }
        }
    }

    public void SetMaterial(int slot, Material material)
    {
        if (smr is null)
        {
            return;
        }

        MaterialSlot.Set(smr, slot, material);
    }

    private void ShowRim(Bodypart bp)
    {
        if (GetComponent<LockOutline>() is not { } outline)
        {
            return;
        }

        if (bp.life != 0 && Parts?.ArmourOf(bp.Name) is { } shell && armourOutlines.TryGetValue(bp.Name, out var armoured))
        {
            outline.Show(shell.Transform, armoured);
        }
        else if (outlines.TryGetValue(bp.Name, out var bare))
        {
            outline.Show(bp.Transform, bare);
        }
    }

    // Both, as a part may have lost its last layer of armour while its rim was on.
    private void HideRims(Bodypart bp)
    {
        if (GetComponent<LockOutline>() is not { } outline)
        {
            return;
        }

        outline.Hide(bp.Transform);
        if (Parts?.ArmourOf(bp.Name) is { } shell)
        {
            outline.Hide(shell.Transform);
        }
    }

    private void SetArmourMaterial(Bodypart bp, Material material)
    {
        if (Parts?.ArmourOf(bp.Name)?.GetComponent<MeshRenderer>() is { } armour)
        {
            armour.Material = material;
        }
    }
}
