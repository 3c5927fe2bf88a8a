using Skewer.Engine.Scenes;

namespace Skewer.Engine.Physics;

/// <summary>
/// Which layers touch which. Contacts and triggers between two layers happen only when the matrix allows
/// them; queries take a layer mask, and <see cref="MaskFor"/> gives the mask a layer's own contacts use.
/// Set once at start-up, like the layer names.
/// </summary>
public static class CollisionMatrix
{
    private static readonly int[] Masks = CreateAllTouching();

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA);
        Check(layerB);
        lock (Masks)
        {
            if (ignore)
            {
                Masks[layerA] &= ~(1 << layerB);
                Masks[layerB] &= ~(1 << layerA);
            }
            else
            {
                Masks[layerA] |= 1 << layerB;
                Masks[layerB] |= 1 << layerA;
            }
        }
    }

    public static void IgnoreLayerCollision(string layerA, string layerB, bool ignore = true) =>
        IgnoreLayerCollision(Layers.IndexOf(layerA), Layers.IndexOf(layerB), ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !Touches(layerA, layerB);

    /// <summary>True when colliders on the two layers collide and trigger each other.</summary>
    public static bool Touches(int layerA, int layerB) => (Masks[layerA & 31] & (1 << (layerB & 31))) != 0;

    /// <summary>The layers a layer touches, as a query mask.</summary>
    public static int MaskFor(int layer) => Masks[layer & 31];

    private static void Check(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
        }
    }

    private static int[] CreateAllTouching()
    {
        var masks = new int[32];
        Array.Fill(masks, Layers.Everything);
        return masks;
    }
}
