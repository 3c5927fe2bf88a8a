using Skewer.Engine.Scenes;

namespace Skewer.Game.Level;

/// <summary>Marks a level root whose file asks for explosive mode: its run locks points and fires explosive arrows.</summary>
public sealed class ExplosiveLevel : Component
{
}
