using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Content;

/// <summary>
/// The celebration at the sides of the view when a level is won: confetti and sparks thrown up and inwards.
/// They ride with the player, so they burst beside the stage the level ends on; hidden until the win
/// activates them, and each burst fires when its object first runs.
/// </summary>
public static class WinEffects
{
    private static readonly Color[] Confetti =
    [
        Color.FromHex("#FFD23F"),
        Color.FromHex("#FF5D8F"),
        Color.FromHex("#3FC1FF"),
        Color.FromHex("#7CE35B"),
        Color.White,
    ];

    /// <summary>One side's effect, hidden, as a child of the player: <paramref name="side"/> −1 left, +1 right.</summary>
    public static SceneObject Build(Scene scene, string name, float side, Transform player)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var o = scene.Create(name, player);
        o.Transform.LocalPosition = new Vector3(side * 3f, 1.2f, 4.5f);

        // Tipped towards the middle of the view so the pieces arc over the stage rather than out of it.
        o.Transform.LocalRotation = Rotations.Euler(0f, 0f, side * 28f);
        foreach (var colour in Confetti)
        {
            new BurstLook { Count = 14, Speed = 9f, Spread = 22f, Gravity = 6f, Lifetime = 2.2f, Size = 0.16f, Color = colour, Shape = ParticleShape.Diamond }.AddTo(o);
        }

        new BurstLook { Count = 24, Speed = 12f, Spread = 30f, Gravity = 3f, Lifetime = 0.7f, Size = 0.08f, Color = Color.FromHex("#FFF4B0"), Shape = ParticleShape.Cube }.AddTo(o);
        o.SetActive(false);
        return o;
    }
}
