namespace Skewer.Engine.Scenes;

/// <summary>
/// The 32 named layers. Names are registered once at start-up (the game's content does it);
/// layer 0 is "Default". Physics decides which layers touch which (see the physics settings).
/// </summary>
public static class Layers
{
    public const int Default = 0;
    private static readonly string?[] Names = new string?[32];
    private static readonly object Gate = new();

    static Layers()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    /// <summary>The index of a named layer, registering the name in the first free slot if new.</summary>
    public static int IndexOf(string name)
    {
        lock (Gate)
        {
            int free = -1;
            for (int i = 0; i < Names.Length; i++)
            {
                if (Names[i] == name)
                {
                    return i;
                }

                if (free < 0 && Names[i] is null && i >= 8)
                {
                    free = i;
                }
            }

            if (free < 0)
            {
                throw new InvalidOperationException($"No free layer for '{name}'.");
            }

            Names[free] = name;
            return free;
        }
    }

    public static string NameOf(int index) => index is >= 0 and < 32 ? Names[index] ?? $"Layer{index}" : $"Layer{index}";

    /// <summary>A mask with the named layers' bits set.</summary>
    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            mask |= 1 << IndexOf(n);
        }

        return mask;
    }

    public const int Everything = ~0;
}
