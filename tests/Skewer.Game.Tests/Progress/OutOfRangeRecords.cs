using Skewer.Game.Progress;

namespace Skewer.Game.Tests.Progress;

/// <summary>
/// Records the save format allows with one member the game cannot play as it is, each on a player far
/// into the game: the member that changes, what the file holds and what is played instead.
/// </summary>
public static class OutOfRangeRecords
{
    public static TheoryData<string, string, string> Cases => new()
    {
        { "negative-level", "currentLevel", "0" },
        { "level-past-the-last", "currentLevel", "999999" },
        { "restart-point-below-none", "restartPlatform", "-1" },
        { "selected-skin-past-the-store", "selectedArrowSkin", "skin 0" },
        { "negative-selected-skin", "selectedArrowSkin", "skin 0" },
        { "selected-skin-not-owned", "selectedArrowSkin", "skin 0" },
        { "null-arrow-skins", "boughtArrowSkins", "skin 0 alone" },
        { "fewer-arrow-skins-than-the-store", "boughtArrowSkins", "those 10 with the rest not owned" },
        { "null-glove-skins", "boughtGloveSkins", "skin 0 alone" },
    };

    /// <summary>Level 40, 250 coins, skins 0 and 4 owned and 4 selected, then the one change.</summary>
    public static PlayerData Make(string name)
    {
        var d = FarIn();
        switch (name)
        {
            case "negative-level":
                d.currentLevel = -1;
                break;
            case "level-past-the-last":
                d.currentLevel = 1_000_000;
                break;
            case "restart-point-below-none":
                d.restartPlatform = -2;
                break;
            case "selected-skin-past-the-store":
                d.selectedArrowSkin = 60;
                break;
            case "negative-selected-skin":
                d.selectedArrowSkin = -1;
                break;
            case "selected-skin-not-owned":
                d.selectedArrowSkin = 21;
                break;
            case "null-arrow-skins":
                d.boughtArrowSkins = null!;
                d.selectedArrowSkin = 0;
                break;
            case "fewer-arrow-skins-than-the-store":
                d.boughtArrowSkins = d.boughtArrowSkins[..10];
                break;
            case "null-glove-skins":
                d.boughtGloveSkins = null!;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(name));
        }

        return d;
    }

    public static PlayerData FarIn()
    {
        var d = new PlayerData(2f) { currentLevel = 40, coins = 250, restartPlatform = -1, selectedArrowSkin = 4 };
        d.boughtArrowSkins[4] = true;
        return d;
    }
}
