using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Physics;

/// <summary>
/// Holds this object's rigid body to another body, or to the world when there is none. The joint is
/// built in the world when both bodies are there and rebuilt when the connected body changes; disabling
/// or destroying it frees the bodies, and so does destroying the connected body: the joint then holds nothing
/// (it is not rebuilt to the world) and reports <see cref="LostConnectedBody"/>. A joint whose load passes <see cref="breakForce"/> or
/// <see cref="breakTorque"/> breaks: <see cref="Broken"/> is raised and the joint destroys itself.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? connected;

    /// <summary>Where the joint holds, in this object's local space.</summary>
    public Vector3 anchor;

    /// <summary>Where it holds on the connected body, in its local space (world space without one).</summary>
    public Vector3 connectedAnchor;

    /// <summary>When on, the connected anchor is wherever the anchor is when the joint is built.</summary>
    public bool autoConfigureConnectedAnchor = true;

    public float breakForce = float.PositiveInfinity;
    public float breakTorque = float.PositiveInfinity;

    [field: NotCopied]
    internal List<Constraint> Constraints { get; private set; } = [];

    [field: NotCopied]
    internal Quaternion RestRotation { get; set; } = Quaternion.Identity;

    /// <summary>Raised once when the joint breaks under load, before it is destroyed.</summary>
    public event Action<Joint>? Broken;

    /// <summary>The body held to; null for the world. Reads null once that body has been destroyed.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connected is { IsDestroyed: false } ? connected : null;
        set
        {
            if (connected == value)
            {
                return;
            }

            connected = value;
            Rebuild();
        }
    }

    /// <summary>True once the body this joint held to has been destroyed; the joint holds nothing from then on.</summary>
    public bool LostConnectedBody => connected is { IsDestroyed: true };

    /// <summary>The rigid body on this object that the joint holds.</summary>
    public Rigidbody? Body => GetComponent<Rigidbody>();

    /// <summary>True while the joint's constraints are in the world.</summary>
    public bool IsBuilt => Constraints.Count > 0;

    internal bool Dirty { get; set; } = true;

    /// <summary>The settings the constraints were built from; changed fields rebuild the joint before the next step.</summary>
    [field: NotCopied]
    internal JointLayout? BuiltLayout { get; set; }

    internal abstract JointLayout Layout { get; }

    /// <summary>Set by the layout settings' setters, so the step compares layouts only after a change.</summary>
    internal bool LayoutTouched { get; set; } = true;

    /// <summary>The anchor in world space.</summary>
    public Vector3 WorldAnchor => Transform.TransformPoint(anchor);

    /// <summary>The connected anchor in world space.</summary>
    public Vector3 WorldConnectedAnchor => ConnectedBody is { } b ? b.Transform.TransformPoint(connectedAnchor) : connectedAnchor;

    /// <summary>Builds the joint again from its current settings, at the bodies' current poses.</summary>
    public void Rebuild()
    {
        Dirty = true;
        if (IsLive())
        {
            PhysicsWorld.Of(Scene).ReleaseJoint(this);
        }
    }

    /// <summary>What a layout setting's setter stores, noting that the layout may differ now.</summary>
    private protected T Touch<T>(T value)
    {
        LayoutTouched = true;
        return value;
    }

    internal void RaiseBroken() => Broken?.Invoke(this);

    protected internal override void OnEnabled()
    {
        Dirty = true;
        PhysicsWorld.Of(Scene).AddJoint(this);
    }

    protected internal override void OnDisabled() => PhysicsWorld.Of(Scene).RemoveJoint(this);

    protected internal override void OnCopied(Component source)
    {
        Constraints = [];
        Dirty = true;
    }

    private bool IsLive() => SceneObject is not null && !Scene.IsInert && IsActiveAndEnabled;
}
