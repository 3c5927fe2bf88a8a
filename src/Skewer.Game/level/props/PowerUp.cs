using Skewer.Engine.Scenes;

namespace Skewer.Game.Level;

/// <summary>A pick-up that shows its effect for a second when picked up. Nothing in the game picks one up yet.</summary>
public sealed class PowerUp : Component
{
    public SceneObject? pickupEffect;

    public void Pickup()
    {
        if (pickupEffect is null)
        {
            return;
        }

        var effect = Instantiate(pickupEffect, Transform.Position, Transform.Rotation);
        Destroy(effect, 1f);
    }
}
