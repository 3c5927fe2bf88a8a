using System.Numerics;

namespace Skewer.Game.Level;

/// <summary>A building the generator means to put up beside a stage: its centre and its height.</summary>
public readonly record struct BuildingPlan(Vector3 Position, float Height);
