namespace Skewer.Game.Enemies;

/// <summary>The names of the layers the game puts scene objects on, beside the tags in <see cref="Tags"/>.</summary>
public static class LayerNames
{
    public const string Default = "Default";

    /// <summary>Out of the crosshair's ray: arrows and the hook of a chain.</summary>
    public const string IgnoreRaycast = "Ignore Raycast";

    /// <summary>The crosshair.</summary>
    public const string UI = "UI";

    /// <summary>A torn-off part: no longer offered to a drag or the bot.</summary>
    public const string TornOff = "Player_2";

    /// <summary>Chain links, which never collide with one another.</summary>
    public const string Chains = "Chains";

    /// <summary>What the store's preview camera alone sees.</summary>
    public const string StorePreview = "StorePreview";
}
