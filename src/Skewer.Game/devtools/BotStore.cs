using System.Globalization;
using Skewer.Engine.Input;
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;
using Skewer.Game.Progress;
using Skewer.Game.UI;

namespace Skewer.Game.Devtools;

/// <summary>
/// The bot's visit to the skins store at the main menu, through the finger alone: when the coins on the
/// counter beat the cheapest price it has seen, it opens the store, goes through the tabs, presses the
/// coin button on the first tab whose button takes the press, watches the roulette (the purchase selects
/// the skin), closes the store and lets play go on. One visit a main menu.
/// </summary>
public sealed class BotStore(ScriptedInput finger)
{
    /// <summary>Game time for a slide, a tab change or a page refresh to settle.</summary>
    private const float Settle = 0.7f;

    /// <summary>Game time a roulette may take at most (a full page runs about three seconds).</summary>
    private const float RouletteLimit = 6f;

    private Step step;
    private float waited;
    private int tab;
    private int sceneLoads = -1;
    private bool pressing;
    private int? cheapest;

    private enum Step
    {
        Idle,
        Opening,
        Tab,
        Looking,
        Buying,
        Closing,
        Done,
    }

    /// <summary>Skins the bot has bought, in order, for the run's log and the tests.</summary>
    public List<int> Bought { get; } = [];

    /// <summary>Acts on the store if a visit is under way or due; false when the finger is free for the rest of the bot.</summary>
    public bool BeforeFrame(Scene scene, float frameTime)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Runtime.SceneLoads != sceneLoads)
        {
            // Every level starts at a fresh main menu: one visit each.
            sceneLoads = scene.Runtime.SceneLoads;
            step = Step.Idle;
            pressing = false;
        }

        if (pressing)
        {
            finger.Release();
            pressing = false;
            return true;
        }

        waited += frameTime;
        switch (step)
        {
            case Step.Idle:
                if (!Pressable(scene, HudButtonNames.Play) || !Pressable(scene, HudButtonNames.OpenStore))
                {
                    return false;
                }

                if (cheapest is int price && CoinsShown(scene) <= price)
                {
                    step = Step.Done;
                    return false;
                }

                tab = 0;
                return Press(scene, HudButtonNames.OpenStore, Step.Opening);
            case Step.Opening or Step.Tab:
                if (waited < Settle)
                {
                    return true;
                }

                if (step == Step.Opening || !Pressable(scene, StoreButtonNames.Tab(tab)))
                {
                    // The first tab shows already; a tab that takes no press is the one shown.
                    Go(Step.Looking);
                    return true;
                }

                return Press(scene, StoreButtonNames.Tab(tab), Step.Looking);
            case Step.Looking:
                if (waited < Settle)
                {
                    return true;
                }

                NotePrice(scene);
                if (Pressable(scene, StoreButtonNames.BuyWithCoins))
                {
                    return Press(scene, StoreButtonNames.BuyWithCoins, Step.Buying);
                }

                tab++;
                Go(tab < 3 ? Step.Tab : Step.Closing);
                return true;
            case Step.Buying:
                // The roulette is over when the buy buttons come back, or go for good with the tab's last skin.
                bool settled = Pressable(scene, StoreButtonNames.BuyWithAdvert) || ButtonLocator.Find(scene, StoreButtonNames.BuyWithAdvert) is not { Visible: true };
                if ((!settled || waited < Settle) && waited < RouletteLimit)
                {
                    return true;
                }

                int skin = SaveData.data.selectedArrowSkin;
                Bought.Add(skin);
                scene.Runtime.Log.Info($"Bot: bought skin {skin} and plays on with it.");
                Go(Step.Closing);
                return true;
            case Step.Closing:
                if (Pressable(scene, HudButtonNames.CloseStore))
                {
                    return Press(scene, HudButtonNames.CloseStore, Step.Done);
                }

                Go(Step.Done);
                return true;
            default:
                // Done: the store slides shut while the rest of the bot presses play.
                return false;
        }
    }

    private static bool Pressable(Scene scene, string name) => ButtonLocator.Find(scene, name) is { Pressable: true };

    /// <summary>The player's coins as the counter shows them.</summary>
    private static int CoinsShown(Scene scene)
    {
        var number = scene.FindObjectsOfType<Label>().Find(l => l.Name == "Number" && l.SceneObject.Transform.Parent?.SceneObject.Name == "CoinsOwned");
        return int.TryParse(number?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int coins) ? coins : 0;
    }

    /// <summary>Remembers the lowest price on the coin button, read off the button.</summary>
    private void NotePrice(Scene scene)
    {
        var button = scene.FindObjectsOfType<Button>().Find(b => b.Name == StoreButtonNames.BuyWithCoins);
        var label = button?.GetComponentsInChildren<Label>().Find(l => l.Name == "Price");
        if (int.TryParse(label?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int price))
        {
            cheapest = cheapest is int known ? Math.Min(known, price) : price;
        }
    }

    private bool Press(Scene scene, string name, Step next)
    {
        if (ButtonLocator.Find(scene, name) is { Pressable: true } spot)
        {
            finger.Release();
            finger.Press(spot.Position);
            pressing = true;
        }

        Go(next);
        return true;
    }

    private void Go(Step next)
    {
        step = next;
        waited = 0f;
    }
}
