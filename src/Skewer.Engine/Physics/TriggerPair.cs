namespace Skewer.Engine.Physics;

/// <summary>A trigger and a collider inside it; the pair is always keyed from the trigger's side.</summary>
internal readonly record struct TriggerPair(ShapeSlot Trigger, ShapeSlot Other);
