namespace Skewer.Engine.Physics;

/// <summary>Something that holds a body still by making it kinematic and lets it go when a blast pushes it.</summary>
internal interface IBodyHold
{
    void LetGoForPush(Rigidbody body);
}
