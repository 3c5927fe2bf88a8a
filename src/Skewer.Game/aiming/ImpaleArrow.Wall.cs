using Skewer.Engine.Physics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Aiming;

/// <summary>The flight's end: a random point of the stage's wall, where the arrow sticks.</summary>
public sealed partial class ImpaleArrow
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!shooting || !goToWall || other.SceneObject.Tag != Tags.Wall)
        {
            return;
        }

        Play("ArrowWallHit");
        WallEffect(other.SceneObject);
        var score = FindObjectOfType<IArrowScore>();
        if (myCombo < 2)
        {
            score?.AddToWonCurrentArrow(false);
        }
        else
        {
            score?.EndCombo(myCombo, myCoins);
        }

        shooting = false;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
        }

        // Stuck, it has nothing left to meet: its trigger would only cost a query every step for the rest of
        // the level. The body stays, as a torn-off limb may still hang from it.
        foreach (var trigger in GetComponentsInChildren<Collider>())
        {
            trigger.Enabled = false;
        }

        Transform.SetParent(other.Transform.Parent);
    }

    /// <summary>Chips and dust spring back off the wall towards the shooter, in the wall's own colour.</summary>
    private void WallEffect(SceneObject wallObject)
    {
        var back = Rotations.LookRotation(Transform.Up, -Transform.Forward);
        if (Effect(particleSystemWall, Transform.Position, back) is { } effect
            && wallObject.GetComponent<Renderer>()?.Material is { } surface)
        {
            effect.GetComponent<SurfaceTint>()?.Tint(surface.Color);
        }
    }

    private void RandomWallPosition()
    {
        var chosen = wall;
        if (wall2.Exists() && chosen.Exists() && MathF.Abs(Transform.Position.X - chosen!.Position.X) > MathF.Abs(Transform.Position.X - wall2!.Position.X))
        {
            chosen = wall2;
        }
        else if (!chosen.Exists())
        {
            chosen = wall2.Exists() ? wall2 : null;
        }

        wall = chosen;
        if (!chosen.Exists())
        {
            return;
        }

        var face = WallFace.Of(chosen!);
        float a = Random.Range(0.5f, 0.35f * face.Size.X);
        float b = Random.Range(0.5f, 0.25f * face.Size.Y);
        float horizontal = Random.Range(0f, 1f) > 0.5f ? 1f : -1f;
        float vertical = Random.Range(0f, 1f) > 0.5f ? 1f : -1f;
        wallPosition = face.Clamp(face.Center + (chosen!.Right * horizontal * a) + (chosen.Up * vertical * b));
    }

    /// <summary>With its stage's wall gone the arrow has nowhere to stick: it is removed.</summary>
    private bool WallStillThere()
    {
        if (wall.Exists())
        {
            return true;
        }

        Log.Info("ImpaleArrow: the stage's wall is gone; the arrow is removed.");
        shooting = false;
        Destroy(SceneObject);
        return false;
    }
}
