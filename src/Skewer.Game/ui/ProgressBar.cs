using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>
/// Where the current level lies in its block of ten: nine ordinary slots and the boss slot, the block's
/// level numbers and a fill along them; on the boss level the ordinary slots fade and the boss caption pops up.
/// </summary>
public sealed class ProgressBar : Component
{
    public const int BlockSize = 10;
    public const int BossSlot = 9;
    public const float FillStep = 0.11f;

    internal Color levelCompleteColor = Color.FromBytes(76, 217, 100);
    internal Color currentLevelColor = Color.FromBytes(255, 194, 26);
    internal Color futureLevelColor = Color.FromBytes(236, 240, 248);
    internal Color bossLevelColor = Color.FromBytes(190, 60, 70);
    internal Color currentBossLevelColor = Color.FromBytes(255, 60, 60);
    internal Image? fillImage;
    internal Image[] levelSlots = [];
    internal Label[] levelNumbers = [];
    internal Label? bossLevelText;

    public void SetCurrentLevel(int currentLevel)
    {
        int a = currentLevel % BlockSize;
        if (fillImage is not null)
        {
            // The first level of a block has no finished step to grow from: the bar starts empty.
            fillImage.FillAmount = Math.Max(0f, (a - 1) * FillStep);
            fillImage.TweenFill(a * FillStep, 0.5f);
        }

        for (int i = 0; i < levelNumbers.Length; i++)
        {
            levelNumbers[i].Text = HudText.Decimal(currentLevel - a + 1 + i);
        }

        for (int i = 0; i < a && i < levelSlots.Length; i++)
        {
            levelSlots[i].Color = levelCompleteColor;
        }

        if (a >= levelSlots.Length)
        {
            return;
        }

        levelSlots[a].Color = currentLevelColor;
        if (a >= 2)
        {
            levelSlots[a - 1].Transform.ShakeRotation(0.5f, new Vector3(0.1f, 0.1f, 0f), vibrato: 10, randomness: 90f, fadeOut: true);
        }

        levelSlots[a].Transform.PunchScale(new Vector3(0.15f), 0.5f, vibrato: 10, elasticity: 1f);
        for (int i = a + 1; i <= 8 && i < levelSlots.Length; i++)
        {
            levelSlots[i].Color = futureLevelColor;
        }

        if (levelSlots.Length > BossSlot)
        {
            levelSlots[BossSlot].Color = bossLevelColor;
        }

        if (a == BossSlot)
        {
            ShowBossLevel();
        }
    }

    private void ShowBossLevel()
    {
        levelSlots[BossSlot].Color = currentBossLevelColor;
        for (int i = 0; i < BossSlot; i++)
        {
            if (i < levelNumbers.Length)
            {
                levelNumbers[i].SceneObject.SetActive(false);
            }

            levelSlots[i].TweenAlpha(0f, 0.5f);
        }

        if (bossLevelText is not null)
        {
            bossLevelText.Transform.LocalScale = Vector3.Zero;
            bossLevelText.SceneObject.SetActive(true);
            bossLevelText.Transform.TweenScale(1f, 0.5f).Eased(Ease.OutBounce);
        }

        fillImage?.TweenFill(0f, 1f);
    }
}
