namespace Skewer.Engine.Physics;

/// <summary>One enter or leave, placed along the trigger's path through the step (0 = start, 1 = end).</summary>
internal readonly record struct TriggerEvent(TriggerPair Pair, bool Enter, float Along, int Sequence);
