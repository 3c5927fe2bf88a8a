using Skewer.Engine.Platform.Ads;
using Skewer.Engine.Scenes;
using Skewer.Game.Flow;
using Skewer.Game.Progress;
using Skewer.Game.UI;

namespace Skewer.Game.Devtools;

/// <summary>
/// The bot and adverts. On some levels (its own seeded choice, so the game's stream is untouched) it
/// presses an end panel's advert offer, then either waits the card out and collects or closes it early;
/// it closes every break card once it may. After each offer it checks the reward came exactly when
/// earned: the win's coins multiplied, or the lost level resumed at the stage where it was lost.
/// </summary>
public sealed class BotAdverts(Runtime runtime, BotButtons buttons)
{
    /// <summary>Real seconds a player takes to find the close button on a card they do not want.</summary>
    private const double CloseEarlyAfter = 0.6;

    private readonly Rng choices = new(unchecked((runtime.Random.Seed * 7919) + 17));
    private int decidedAtLoad = -1;
    private bool useAdverts;
    private bool watch;
    private bool pressedThisLevel;
    private ShownAdvert? card;
    private double cardSeenAt;
    private bool sawCard;
    private Expectation? expected;

    /// <summary>The chance that a level's advert offer is pressed.</summary>
    public float AdvertChance { get; set; } = 0.5f;

    /// <summary>The chance that a pressed advert is waited out rather than closed early.</summary>
    public float WatchChance { get; set; } = 0.7f;

    public BotAdvertTally Tally { get; } = new();

    /// <summary>True while an advert card is up: the finger is the card's.</summary>
    public static bool CardUp => AdvertCard.instance?.Showing is not null;

    /// <summary>Takes the card on or presses an advert offer; true when the finger was used or must stay off the game.</summary>
    public bool BeforeFrame(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (runtime.SceneLoads != decidedAtLoad)
        {
            decidedAtLoad = runtime.SceneLoads;
            useAdverts = choices.Chance(AdvertChance);
            watch = choices.Chance(WatchChance);
            pressedThisLevel = false;
        }

        Settle(scene);
        if (AdvertCard.instance?.Showing is { } shown)
        {
            TakeCard(scene, shown);
            return true;
        }

        card = null;
        if (!useAdverts || pressedThisLevel || expected is not null)
        {
            return false;
        }

        if (ButtonLocator.Find(scene, HudButtonNames.WinAdvert) is { Pressable: true }
            && scene.FindObjectOfType<WonUIManager>() is { } won && scene.FindObjectOfType<MultiplyButton>() is { } offer
            && buttons.TryPress(scene, HudButtonNames.WinAdvert))
        {
            expected = Expectation.ForMultiplier(watch, SaveData.data.coins, won.CoinsWon, offer.multiplier, runtime.Time.RealTime);
        }
        else if (ButtonLocator.Find(scene, HudButtonNames.LoseAdvert) is { Pressable: true } && buttons.TryPress(scene, HudButtonNames.LoseAdvert))
        {
            expected = Expectation.ForContinue(watch, SaveData.data.restartPlatform, runtime.SceneLoads, runtime.Time.RealTime);
        }
        else
        {
            return false;
        }

        pressedThisLevel = true;
        sawCard = false;
        Tally.Pressed++;
        return true;
    }

    private void TakeCard(Scene scene, ShownAdvert shown)
    {
        if (!ReferenceEquals(card, shown))
        {
            card = shown;
            cardSeenAt = runtime.Time.RealTime;
            sawCard |= expected is not null && shown.Format == AdFormat.Rewarded;
        }

        if (shown.Format == AdFormat.Interstitial)
        {
            if (buttons.TryPress(scene, HudButtonNames.AdvertClose))
            {
                Tally.Breaks++;
            }

            return;
        }

        // A rewarded card the bot did not ask for (the store's) is waited out.
        bool waitOut = expected?.Watch ?? true;
        if (waitOut)
        {
            buttons.TryPress(scene, HudButtonNames.AdvertCollect);
        }
        else if (runtime.Time.RealTime - cardSeenAt >= CloseEarlyAfter)
        {
            buttons.TryPress(scene, HudButtonNames.AdvertClose);
        }
    }

    /// <summary>Once the card is gone and the reward has had its frame, compares what happened with what was earned.</summary>
    private void Settle(Scene scene)
    {
        if (expected is not { } e || CardUp || card is not null)
        {
            return;
        }

        string? verdict = !sawCard ? SettleUnshown(e) : e.Kind == ExpectationKind.Multiplier ? SettleMultiplier(e) : SettleContinue(scene, e);
        if (verdict is null)
        {
            return;
        }

        expected = null;
        if (sawCard && e.Watch)
        {
            Tally.Watched++;
        }
        else if (sawCard)
        {
            Tally.ClosedEarly++;
        }

        bool right = !verdict.StartsWith("WRONG", StringComparison.Ordinal);
        if (right)
        {
            Tally.Right++;
            runtime.Log.Info("Bot: " + verdict);
        }
        else
        {
            Tally.Wrong++;
            runtime.Log.Error("Bot: " + verdict);
        }
    }

    /// <summary>No advert was loaded when the offer was pressed: nothing may have happened.</summary>
    private string? SettleUnshown(Expectation e)
    {
        if (runtime.Time.RealTime - e.PressedAt < 3)
        {
            return null;
        }

        bool untouched = e.Kind == ExpectationKind.Multiplier ? SaveData.data.coins == e.CoinsBefore : runtime.SceneLoads == e.Loads;
        return untouched ? "an advert offer pressed with no advert loaded did nothing, as it should." : "WRONG: an advert offer with no advert loaded changed the game.";
    }

    private string? SettleMultiplier(Expectation e)
    {
        int now = SaveData.data.coins;
        int wanted = e.Watch ? e.CoinsBefore + (e.CoinsWon * (e.Multiplier - 1)) : e.CoinsBefore;
        string what = $"the x{e.Multiplier} advert {(e.Watch ? "watched" : "closed early")}: coins {e.CoinsBefore} -> {now}";
        return now == wanted ? what + ", as earned." : $"WRONG: {what}, {wanted} were due.";
    }

    private string? SettleContinue(Scene scene, Expectation e)
    {
        bool reloaded = runtime.SceneLoads != e.Loads;
        if (!e.Watch)
        {
            if (reloaded)
            {
                return "WRONG: a continue advert closed early still continued the level.";
            }

            return runtime.Time.RealTime - e.PressedAt > 2 ? "the continue advert closed early: the lose panel stays, as earned." : null;
        }

        if (!reloaded)
        {
            return runtime.Time.RealTime - e.PressedAt > 30 ? "WRONG: a watched continue advert never continued the level." : null;
        }

        if (scene.FindObjectOfType<GameManager>()?.PlatformManager is not { } stages)
        {
            return null;
        }

        return stages.currentIndex == e.RestartStage
            ? $"the continue advert watched: the level resumed at stage {e.RestartStage}, as earned."
            : $"WRONG: the continue advert resumed at stage {stages.currentIndex}, not {e.RestartStage}.";
    }

    private enum ExpectationKind
    {
        Multiplier,
        Continue,
    }

    private sealed record Expectation(ExpectationKind Kind, bool Watch, int CoinsBefore, int CoinsWon, int Multiplier, int RestartStage, int Loads, double PressedAt)
    {
        public static Expectation ForMultiplier(bool watch, int coins, int won, int multiplier, double now) =>
            new(ExpectationKind.Multiplier, watch, coins, won, multiplier, 0, 0, now);

        public static Expectation ForContinue(bool watch, int restartStage, int loads, double now) =>
            new(ExpectationKind.Continue, watch, 0, 0, 0, restartStage, loads, now);
    }
}
