using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Level;

/// <summary>
/// A bomb hanging from a chain link by a hinge: when the link goes it falls freely, and it goes off with the
/// bomb's blast on the first thing it touches that is neither a link nor an arrow.
/// </summary>
public sealed class Bomb : Component, ITemplateCheck
{
    public SceneObject? explosionPrefab;
    public float explosionRadius = 12.5f;
    public float explosionForce = 4000f;

    private HingeJoint? hj;
    private bool exploded;

    public bool HasExploded => exploded;

    public void CheckTemplate()
    {
        if (explosionPrefab is null)
        {
            throw new InvalidOperationException($"Bomb '{Name}': no explosion effect.");
        }

        if (GetComponent<Rigidbody>() is null)
        {
            throw new InvalidOperationException($"Bomb '{Name}': no rigid body to fall with.");
        }
    }

    protected override void OnStart() => hj = GetComponent<HingeJoint>();

    protected override void OnUpdate()
    {
        if (hj is not null && hj.LostConnectedBody)
        {
            Destroy(hj);
            hj = null;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        string tag = collision.Other.SceneObject.Tag;
        if (exploded || tag is Tags.Link or Tags.Arrow)
        {
            return;
        }

        exploded = true;
        var centre = Transform.Position;
        BlastRule.Explode(this, centre, explosionRadius, explosionForce, BlastVariant.Bomb);
        if (BlastRule.GroundBelow(this, centre, out var ground))
        {
            BlastRule.PlaceEffect(this, explosionPrefab, ground.Point, ground.Normal);
        }

        BlastRule.CheckWin(this);
        Log.Info("BOMB CHECKED WIN");
        SceneObject.SetActive(false);
        Destroy(SceneObject, 2f);
    }
}
