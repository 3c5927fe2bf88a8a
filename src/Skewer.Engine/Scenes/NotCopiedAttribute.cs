namespace Skewer.Engine.Scenes;

/// <summary>
/// A component field that copying leaves at the copy's constructor value
/// (native handles, caches, per-instance bookkeeping).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
