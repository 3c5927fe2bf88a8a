namespace Skewer.Game.UI;

/// <summary>The stable names of the interface's buttons, for the bot and the tests.</summary>
public static class HudButtonNames
{
    public const string Play = "PlayButton";
    public const string OpenStore = "StoreButton";
    public const string CloseStore = "CloseStoreButton";
    public const string WinAdvert = "WinAdvertButton";
    public const string WinContinue = "WinContinueButton";
    public const string WinSkip = "WinSkipButton";
    public const string LoseAdvert = "LoseAdvertButton";
    public const string LoseContinue = "LoseContinueButton";
    public const string LoseSkip = "LoseSkipButton";
    public const string Pause = "PauseButton";
    public const string Resume = "ResumeButton";
    public const string Fullscreen = "FullscreenButton";
    public const string Quit = "QuitButton";
    public const string Menu = "MenuButton";
    public const string Settings = "SettingsButton";
    public const string CloseSettings = "CloseSettingsButton";
    public const string MusicDown = "MusicDownButton";
    public const string MusicUp = "MusicUpButton";
    public const string EffectsDown = "EffectsDownButton";
    public const string EffectsUp = "EffectsUpButton";
    public const string ReduceMotion = "ReduceMotionButton";

    /// <summary>The main menu's settings panel has the pause panel's volume buttons under names of their own.</summary>
    public static string InSettings(string name) => "Settings" + name;
    public const string AdvertCollect = "AdvertCollectButton";
    public const string AdvertClose = "AdvertCloseButton";
}
