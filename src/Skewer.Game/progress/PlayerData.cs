using System.Globalization;
using Skewer.Engine.Scenes;
using Skewer.Game.Services;

namespace Skewer.Game.Progress;

/// <summary>
/// Everything the game remembers about the player between launches. The field order is the
/// member order of the save file; every change made through an operation here is saved at once.
/// </summary>
public class PlayerData
{
    public int currentLevel;

    public int coins;

    /// <summary>Stored with the record; nothing reads it.</summary>
    public bool restarted;

    /// <summary>The stage a lost level resumes at; −1 for none.</summary>
    public int restartPlatform;

    public bool[] boughtArrowSkins;

    /// <summary>Stored with the record; glove skins are never bought.</summary>
    public bool[] boughtGloveSkins;

    public int skinCount = 60;

    public int selectedArrowSkin;

    /// <summary>Stored with the record; nothing reads it.</summary>
    public int selectedGloveSkin;

    /// <summary>The generated level being played, or null.</summary>
    public LevelInfo? levelInfo;

    public float version;

    public PlayerData(float version)
    {
        // The arrow skins are made with the constant 60, the glove skins with skinCount.
        boughtArrowSkins = new bool[60];
        boughtArrowSkins[0] = true;
        boughtGloveSkins = new bool[skinCount];
        boughtGloveSkins[0] = true;
        this.version = version;
    }

    public void CompleteLevel()
    {
        currentLevel++;
        SaveData.Save();
    }

    public int GetCurrentLevel() => currentLevel;

    public bool IsSkinUnlocked(int index) => boughtArrowSkins[index];

    /// <summary>The store checks the price against the coins before it calls this.</summary>
    public void BuySkin(int index, int price)
    {
        boughtArrowSkins[index] = true;
        coins -= price;
        selectedArrowSkin = index;
        Analytics.LogEvent(Runtime.Current, "BOUGHT_SKIN", "index", index.ToString(CultureInfo.InvariantCulture));
        SaveData.Save();
    }

    public void SelectSkin(int index)
    {
        selectedArrowSkin = index;
        SaveData.Save();
    }

    public int GetSelectedSkin() => selectedArrowSkin;

    public void AddCoins(int ammount)
    {
        coins += ammount;
        SaveData.Save();
    }

    public void SpendCoins(int ammount)
    {
        coins -= ammount;
        SaveData.Save();
    }

    public int GetTotalCoins() => coins;

    /// <summary>Does not save: the developer key that calls it does.</summary>
    public void UnlockAllSkins() => Array.Fill(boughtArrowSkins, true);

    public void UpdateVersion(float version) => this.version = version;
}
