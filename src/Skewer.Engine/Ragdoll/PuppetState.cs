namespace Skewer.Engine.Ragdoll;

/// <summary>The life of a puppet.</summary>
public enum PuppetState
{
    /// <summary>Muscles follow the target pose; the body reacts to pushes and recovers.</summary>
    Alive,

    /// <summary>Muscles off: the body falls as one ragdoll.</summary>
    Dead,

    /// <summary>
    /// The puppet's physics halts and the body holds its pose. Coming from alive it first falls as dead and
    /// halts once at rest (see <see cref="Puppet.fallBeforeFreeze"/>).
    /// </summary>
    Frozen,
}
