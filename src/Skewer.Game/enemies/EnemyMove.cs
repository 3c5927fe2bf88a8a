using System.Collections;
using System.Numerics;
using Skewer.Engine.Paths;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>
/// Walks an enemy at the stage's lost wall: every frame it turns the root about the vertical axis towards
/// its goal (a mid target first, if one is set) and moves it forward along the ground.
/// </summary>
public sealed class EnemyMove : Component
{
    /// <summary>Below this flat distance to the goal the enemy neither turns nor steps: it has arrived.</summary>
    public const float ArriveDistance = 0.05f;

    public float speed = 1f;
    public float rotationSpeed = 60f;
    public PathEndRule end;
    public SceneObject? pathTransformPrefab;
    public bool active;
    public float midTargetDistanceThreshold = 1f;

    private Vector3 targetPosition;
    private Vector3 midTargetPosition = Vector3.Zero;
    private Transform? finalTarget;

    [NotCopied]
    private Enemy? enemy;

    public void Activate(Transform t)
    {
        if (GetComponent<IBossEnemy>() is not null || IsCorpse())
        {
            return;
        }

        StartRoutine(StartCo(t));
    }

    public IEnumerator StartCo(Transform t)
    {
        active = true;
        finalTarget = t;
        yield return null;
    }

    public void SetMidTarget(Vector3 p) => midTargetPosition = p;

    public void SetTarget(Transform t)
    {
        active = true;
        finalTarget = t;
    }

    public void Freeze() => active = false;

    public void Unfreeze() => active = !IsCorpse();

    private bool IsCorpse() => (enemy ??= GetComponent<Enemy>()) is { IsDead: true };

    public PolylinePath GeneratePath(Vector3[] points, bool closed) =>
        new(new BezierSpline(points, closed), maxAngleError: 0.3f, minVertexSpacing: 0f);

    protected override void OnUpdate()
    {
        if (!active)
        {
            return;
        }

        if (IsCorpse())
        {
            active = false;
            return;
        }

        var position = Transform.Position;
        if (midTargetPosition != Vector3.Zero)
        {
            targetPosition = midTargetPosition;

            // Reached by distance along the ground: a target raised above the walker's root (a boss's
            // platform) would otherwise never be reached, and the enemy would circle under it for good.
            if (FlatDistance(position, midTargetPosition) < midTargetDistanceThreshold)
            {
                midTargetPosition = Vector3.Zero;
            }
        }
        else if (finalTarget is not null && !finalTarget.SceneObject.IsDestroyed)
        {
            targetPosition = finalTarget.Position;
        }
        else
        {
            return;
        }

        // Only the heading matters: a goal above, below or on the enemy gives no direction to turn to.
        var flat = targetPosition - position;
        flat.Y = 0f;
        float distance = flat.Length();
        if (distance < ArriveDistance)
        {
            return;
        }

        float dt = Time.DeltaTime;
        var look = Rotations.LookRotation(flat, Vector3.UnitY);
        var q = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(rotationSpeed * dt, 0f, 1f));
        float heading = Rotations.ToEuler(q).Y;
        Transform.Rotation = Rotations.Euler(0f, heading, 0f);

        var m = Transform.Forward * dt * speed;
        var step = new Vector3(m.X, 0f, m.Z);

        // Never step past the goal: an enemy at its goal stands there instead of turning round every frame.
        if (step.Length() > distance)
        {
            step = Vector3.Normalize(step) * distance;
        }

        Transform.Position = position + step;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
