/*
 * Clones a coin template under this component and runs a tween sequence on each clone, whose last
 * step adds a random value to the number in the label. The label's text is itself the running
 * total, read back and rewritten each time.
 */
using System.Globalization;
using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>A coin burst for a counter: copies of a coin pop out, swing back and add their value to the counter's number.</summary>
public sealed class CoinsUI : Component
{
    public SceneObject? coinPrefab;

    public int coinsNumber = 100;

    public Label? coinsText;

    public void InstantiateCoins()
    {
        if (coinsNumber <= 0 || coinPrefab is null)
        {
            return;
        }

        for (int i = 0; i < coinsNumber; i++)
        {
            Burst(Instantiate(coinPrefab, Transform));
        }
    }

    public void IncrementText(int value)
    {
        if (coinsText is null)
        {
            return;
        }

        // The label must hold a plain whole number: "1,200" or empty text makes the parse throw a
        // FormatException.
        int current = int.Parse(coinsText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        coinsText.Text = (current + value).ToString(CultureInfo.InvariantCulture);
    }

    private void Burst(SceneObject coin)
    {
        coin.SetActive(true);
        var rect = coin.GetComponent<UiRect>() ?? coin.AddComponent<UiRect>();
        // Size and resting place are read before both are overwritten, because the tweens below
        // head back to them.
        var size = rect.Size;
        var home = rect.AnchoredPosition;
        var p0 = home - new Vector2(0f, 150f);
        rect.Size = Vector2.Zero;
        rect.AnchoredPosition = p0;
        // With f from 60 to 200, each axis ends 12 to 200 units from p0, on a random side.
        float a = Random.Range(0.2f, 1f);
        float b = Random.Range(0.2f, 1f);
        a = Random.Range(0f, 1f) < 0.5f ? -a : a;
        b = Random.Range(0f, 1f) < 0.5f ? -b : b;
        float f = Random.Range(60f, 200f);
        float g = Random.Range(0.8f, 1.3f);
        float d = Random.Range(0.7f, 1f);
        int v = (int)Random.Range(10f, 90f);
        // Lasts 5/3 of d, about 1.2 to 1.7 seconds; the value counts only once the coin is back.
        Scene.Tweens().Sequence(rect)
            .Then(rect.TweenAnchoredPosition(p0 + (new Vector2(a, b) * f), d))
            .With(rect.TweenSize(size * g, d))
            .Then(rect.TweenAnchoredPosition(home, d / 3f))
            .Then(rect.TweenSize(size * g / 2f, d / 3f))
            .Call(() =>
            {
                IncrementText(v);
                Destroy(coin);
            });
    }
}
