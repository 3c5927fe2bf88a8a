using System.Collections;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;
using Skewer.Game.Progress;

namespace Skewer.Game.UI;

/// <summary>The roulette of a purchase: a highlight runs over the locked slots, slowing, and lands flashing on the skin bought.</summary>
public sealed partial class SkinsStore
{
    private int roulettes;

    /// <summary>A purchase's roulette is playing; the buy buttons stay off until it ends.</summary>
    public bool RouletteRunning => roulettes > 0;

    /// <summary>The roulette for the skin just bought (<paramref name="itemIndex"/> is its skin index).</summary>
    public IEnumerator BoughtItem(int itemIndex)
    {
        roulettes++;
        bool counted = true;
        RefreshBuyButtons();
        try
        {
            var lights = new List<Image>();
            for (int i = 0; i < slotsUsedPerPage && i < itemFakeRouletteImages.Length; i++)
            {
                int k = SkinAt(i);
                if (!SaveData.data.IsSkinUnlocked(k) || k == itemIndex)
                {
                    lights.Add(itemFakeRouletteImages[i]);
                }
            }

            // The slot of the skin bought, whatever the stride between pages.
            int ind = itemIndex - (currentPage * slotsMaxPerPage);
            int m = lights.Count;
            if (m == 0 || ind < 0 || ind >= itemFakeRouletteImages.Length)
            {
                yield break;
            }

            int n = (3 * m) + ind - 1;
            int j = 0;
            float t = 0.25f / m;
            yield return Wait.Seconds(t);
            while (n > 0)
            {
                lights[j].TweenAlpha(1f, 0.05f);
                yield return Wait.Seconds(t);
                lights[j].TweenAlpha(0f, 0.05f);
                j = (j + 1) % m;
                n--;
                t += m * 0.001f;
                yield return Wait.Seconds(t);
            }

            var r = itemFakeRouletteImages[ind];
            foreach (float step in (float[])[0.1f, 0.07f, 0.04f])
            {
                r.TweenAlpha(1f, step);
                yield return Wait.Seconds(step);
                r.TweenAlpha(0f, step);
                yield return Wait.Seconds(step);
            }

            r.TweenAlpha(1f, 0.04f);
            r.Transform.TweenScale(5f, 0.5f);
            yield return Wait.Seconds(0.5f);
            roulettes--;
            counted = false;
            r.Transform.TweenScale(0f, 0.2f).WhenDone(() =>
            {
                r.Color = r.Color.WithAlpha(0f);
                r.Transform.LocalScale = System.Numerics.Vector3.One;
            });
            StartRoutine(AdjustPage(false, false));
        }
        finally
        {
            // Ended with nothing to show, or cut short: the buttons and the page come back all the same.
            if (counted)
            {
                roulettes--;
                if (!IsDestroyed)
                {
                    StartRoutine(AdjustPage(false, false));
                }
            }
        }
    }
}
