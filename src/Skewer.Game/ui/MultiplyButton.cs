using System.Collections;
using System.Globalization;
using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;
using Skewer.Game.Services;

namespace Skewer.Game.UI;

/// <summary>The advert button's offer: a multiplier that shrinks while the player hesitates, down to 2.</summary>
public sealed class MultiplyButton : Component
{
    public const string MultiplierSetting = RewardPurpose.MultiplierSetting;

    public Label? tmp;

    public int multiplier = 5;

    public float timeDecay = 1.5f;

    /// <summary>The advert button's press: the offer is stored for the reward, and the advert shown, only when one is loaded.</summary>
    public void GetMultiplier()
    {
        var adverts = Adverts.Of(Runtime);
        if (adverts.IsRewardedLoaded)
        {
            adverts.ShowRewarded(RewardPurpose.Multiplier(multiplier));
        }
    }

    protected override void OnStart()
    {
        HudText.Set(tmp, string.Format(CultureInfo.InvariantCulture, "GET {0}x", multiplier));
        StartRoutine(DecreaseMultiplier());
    }

    private IEnumerator DecreaseMultiplier()
    {
        while (multiplier >= 3)
        {
            yield return Wait.Seconds(timeDecay);
            multiplier -= 1;
            HudText.Set(tmp, string.Format(CultureInfo.InvariantCulture, "GET X{0}", multiplier));
            tmp?.Transform.PunchScale(new Vector3(0.1f, 0.1f, 0f), 0.2f, vibrato: 10, elasticity: 1f);
        }
    }
}
