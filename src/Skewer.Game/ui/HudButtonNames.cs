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
}
