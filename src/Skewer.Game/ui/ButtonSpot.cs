using System.Numerics;

namespace Skewer.Game.UI;

/// <summary>
/// Where a button is on screen (pixels, its centre) and what a finger would find there: visible means
/// drawn at some size and alpha; pressable means a press there now would go to this button and click it.
/// </summary>
public readonly record struct ButtonSpot(string Name, Vector2 Position, bool Visible, bool Pressable);
