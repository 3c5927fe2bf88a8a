using System.Numerics;
using Skewer.Engine.Animation;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;
using Skewer.Game.Progress;

namespace Skewer.Game.Aiming;

/// <summary>
/// The row of ready arrows in front of the camera: launches the front one, glides the next into the firing
/// place and refills the row when one arrow is left, so the player never runs out.
/// </summary>
public sealed class ArrowsManager : Component, IArrowRow, IArrowMagazine
{
    public SceneObject[] arrowsPrefabs = [];
    public SceneObject? explosiveArrowPrefab;
    public SceneObject? arrowPrefab;
    public Animator? handsAnim;
    public Animator? handsAnim2;
    public List<Vector3> arrowsPositions = [];
    public SceneObject? particleSystemHead;
    public SceneObject? particleSystemBody;
    public SceneObject? particleSystemArmour;
    public SceneObject? particleSystemWall;
    public SceneObject? BAM;
    public bool explosive;

    private Queue<Arrow>? arrows;

    /// <summary>How many arrows have left the row this level.</summary>
    public int LaunchedCount { get; private set; }

    /// <summary>The arrows of the row, front first; empty before the game starts.</summary>
    public IReadOnlyCollection<Arrow> Arrows => arrows ?? (IReadOnlyCollection<Arrow>)[];

    /// <summary>Called once when a game starts: the row of the chosen skin (or of explosive arrows) is made.</summary>
    public void ControledStart()
    {
        ExplosiveMode.Of(Runtime).Settle(Scene);
        arrowPrefab = explosive ? explosiveArrowPrefab : SkinTemplate();
        if (explosive && arrowPrefab is null)
        {
            Log.Warning("The magazine has no explosive arrow template: the row stays empty.");
        }

        arrows = new Queue<Arrow>();
        InstantiateArrows();
    }

    public void InstantiateArrows()
    {
        foreach (var offset in arrowsPositions)
        {
            CreateArrow(offset);
        }
    }

    public void Shoot(List<Transform> targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        if (targets.Count == 0)
        {
            handsAnim?.SetTrigger("idle");
            handsAnim2?.SetTrigger("idle");
            return;
        }

        if (!TakeFront(out var arrow))
        {
            return;
        }

        arrow.Shoot(targets);
        ArrangeArrows();
    }

    public void Shoot(Vector3 point)
    {
        if (!TakeFront(out var arrow))
        {
            return;
        }

        arrow.Shoot(point);
        ArrangeArrows();
    }

    public void ArrangeArrows()
    {
        if (arrows is null || arrows.Count == 0 || arrowsPositions.Count == 0)
        {
            return;
        }

        arrows.Peek().MovePosition(arrowsPositions[0] + Transform.Position);
        if (arrows.Count == 1)
        {
            ReinstantiateArrows();
        }
    }

    public void ReinstantiateArrows()
    {
        for (int i = 1; i < arrowsPositions.Count; i++)
        {
            CreateArrow(arrowsPositions[i]);
        }
    }

    /// <summary>Called by the skins store: arrows made from now on wear the selected skin.</summary>
    public void UpdatePlayingSkin() => arrowPrefab = SkinTemplate();

    public void ClearCurrentArrows()
    {
        if (arrows is null)
        {
            return;
        }

        foreach (var arrow in arrows)
        {
            Destroy(arrow.SceneObject);
        }

        arrows.Clear();
    }

    public void KillAndReinstantiate() => InstantiateArrows();

    // With fewer templates than skins, a skin without its own template wears the first one.
    private SceneObject? SkinTemplate()
    {
        int skin = SaveData.data.selectedArrowSkin;
        if (arrowsPrefabs.Length == 0)
        {
            return null;
        }

        return skin >= 0 && skin < arrowsPrefabs.Length ? arrowsPrefabs[skin] : arrowsPrefabs[0];
    }

    private bool TakeFront(out Arrow arrow)
    {
        arrow = null!;
        if (arrows is null || arrows.Count == 0)
        {
            Log.Warning("ArrowsManager: no arrow in the row to shoot.");
            return false;
        }

        handsAnim?.SetTrigger("throw");
        handsAnim2?.SetTrigger("throw");
        arrow = arrows.Dequeue();
        LaunchedCount++;
        return true;
    }

    private void CreateArrow(Vector3 offset)
    {
        // An explosive row stays explosive even after the store picked an impaling skin.
        var template = explosive && explosiveArrowPrefab is not null ? explosiveArrowPrefab : arrowPrefab;
        if (template is null || arrows is null)
        {
            return;
        }

        var parent = Camera.MainOf(Scene)?.Transform;
        var copy = Instantiate(template, Transform.Position + offset, Quaternion.Identity, parent);
        if (copy.GetComponent<Arrow>() is not { } arrow)
        {
            Log.Warning($"ArrowsManager: template '{template.Name}' carries no arrow.");
            Destroy(copy);
            return;
        }

        arrow.particleSystemBody = particleSystemBody;
        arrow.particleSystemHead = particleSystemHead;
        arrow.particleSystemArmour = particleSystemArmour;
        arrow.particleSystemWall = particleSystemWall;
        arrow.BAM = BAM;
        arrows.Enqueue(arrow);
    }
}
