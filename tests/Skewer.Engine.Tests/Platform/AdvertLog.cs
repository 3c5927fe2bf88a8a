/*
 * Turns the events of an advert into plain strings that tests can compare as one list, with each
 * handler passing through Add so that the line and its thread are recorded together.
 */
using System.Globalization;
using Skewer.Engine.Platform.Ads;

namespace Skewer.Engine.Tests.Platform;

/// <summary>Hears every event of an advert, in order, as short lines, and on which thread each came.</summary>
internal sealed class AdvertLog
{
    public List<string> Lines { get; } = [];

    public HashSet<int> Threads { get; } = [];

    /// <summary>
    /// Only events raised after this call are heard, so attach the log before the step that
    /// delivers them.
    /// </summary>
    public static AdvertLog Of(FullScreenAd ad)
    {
        var log = new AdvertLog();
        ad.Loaded += (_, _) => log.Add("loaded");
        ad.FailedToLoad += (_, e) => log.Add("failed to load: " + e.Message);
        ad.Opening += (_, _) => log.Add("opening");
        ad.Closed += (_, _) => log.Add("closed");
        switch (ad)
        {
            case RewardedAd rewarded:
                rewarded.FailedToShow += (_, e) => log.Add("failed to show: " + e.Message);
                // The invariant culture keeps the decimal point, so 2.5 reads the same on every
                // machine.
                rewarded.UserEarnedReward += (_, e) => log.Add(string.Create(CultureInfo.InvariantCulture, $"earned {e.Reward.Amount} {e.Reward.Type}"));
                break;
            case InterstitialAd interstitial:
                interstitial.LeavingApplication += (_, _) => log.Add("leaving");
                break;
        }

        return log;
    }

    public void Add(string line)
    {
        Lines.Add(line);
        Threads.Add(Environment.CurrentManagedThreadId);
    }
}
