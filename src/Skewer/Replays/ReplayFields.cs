namespace Skewer.App.Replays;

/// <summary>The names in a replay file, shared by its writer and its reader.</summary>
internal static class ReplayFields
{
    public const string Format = "replay";
    public const int FormatVersion = 1;
    public const string Version = "version";
    public const string Seed = "seed";
    public const string Args = "args";
    public const string Files = "files";
    public const string Frame = "f";
    public const string Held = "held";
    public const string Pressed = "down";
    public const string Released = "up";
    public const string X = "x";
    public const string Y = "y";
    public const string Focused = "focus";
    public const string KeysPressed = "keysDown";
    public const string KeysHeld = "keysHeld";
    public const string Width = "w";
    public const string Height = "h";
    public const string End = "end";

    /// <summary>The data folder's files a run starts from: its progress and its settings.</summary>
    public static readonly string[] StartFiles = ["player.dat", "settings.json"];
}
