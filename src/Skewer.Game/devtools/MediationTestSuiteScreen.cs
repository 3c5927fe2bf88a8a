/*
 * Builds and runs a developer overlay that mirrors the ads SDK's test suite. Build lays out the
 * widgets and wires the buttons; OnStart then finds the SDK and subscribes to its Opened event.
 * Open and Hide switch the sheet and the hold on game time together, with one flag recording which
 * state holds. While shown, each update polls the SDK and the two test adverts and rewrites the
 * labels. Closing works from either side: the button dismisses the suite, and a suite that closes
 * by itself hides the sheet.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Skewer.Engine.Platform.Ads;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;
using Skewer.Game.Services;

namespace Skewer.Game.Devtools;

/// <summary>
/// The ads SDK's mediation test suite as a developer screen (--dev, key M): the adapters and their
/// states, the ad unit, the fill rate and latency, load and show buttons for test adverts of both kinds
/// (their rewards go nowhere), the last events, and a close that dismisses the suite. Game time stands
/// still while it is up.
/// </summary>
public sealed class MediationTestSuiteScreen : Component
{
    /// <summary>Over the HUD, under the advert card that its test adverts bring up.</summary>
    public const int SortOrder = 900;

    public const string CloseButtonName = "TestSuiteCloseButton";

    public PanelGroup? sheet;
    public Label? details;
    public Label? interstitialState;
    public Label? rewardedState;
    public Label? events;

    /// <summary>
    /// Null until OnStart; the load handlers rely on it being set.
    /// </summary>
    private AdsSdk? sdk;
    private InterstitialAd? interstitial;
    private RewardedAd? rewarded;
    /// <summary>
    /// True exactly between Open and Hide, so each hold on game time is matched by one release.
    /// </summary>
    private bool shown;

    public static MediationTestSuiteScreen Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = Ui.Canvas(scene, "MediationTestSuite", SortOrder);
        // The component sits on the canvas object and only the sheet below it is switched, so
        // hiding the sheet does not switch off the object that listens for Opened.
        var screen = canvas.SceneObject.AddComponent<MediationTestSuiteScreen>();
        var sheet = Ui.Panel(canvas, "Sheet");
        sheet.CapturesPresses = true;
        screen.sheet = sheet;
        Ui.Image(sheet, "Backdrop", Sprite.Box, new Color(0.06f, 0.08f, 0.16f, 0.97f), Vector2.Zero).Rect.Stretch(-40f);
        Ui.Label(sheet, "Title", "MEDIATION TEST SUITE", 70f, new Vector2(1000f, 100f), new Vector2(0f, 860f));
        screen.details = Text(sheet, "Details", 36f, new Vector2(980f, 420f), new Vector2(0f, 560f));

        screen.interstitialState = Row(sheet, "Interstitial", 250f, screen.LoadInterstitial, screen.ShowInterstitial);
        screen.rewardedState = Row(sheet, "Rewarded", 40f, screen.LoadRewarded, screen.ShowRewarded);

        Ui.Label(sheet, "EventsCaption", "LAST EVENTS", 40f, new Vector2(980f, 60f), new Vector2(0f, -110f));
        screen.events = Text(sheet, "Events", 30f, new Vector2(980f, 560f), new Vector2(0f, -420f));
        Ui.Button(sheet, CloseButtonName, "CLOSE", screen.Close, new Vector2(440f, 140f), new Vector2(0f, -810f), new Color(0.85f, 0.25f, 0.3f));
        return screen;
    }

    /// <summary>
    /// Hides first, which clears the flag and releases time, then tells the suite. Without an SDK
    /// only the hiding happens.
    /// </summary>
    public void Close()
    {
        Hide();
        sdk?.TestSuite.Dismiss();
    }

    protected override void OnStart()
    {
        sdk = AdsSdk.Of(Runtime);
        sdk.TestSuite.Opened += Open;
        sheet?.SceneObject.SetActive(sdk.TestSuite.IsOpen);
        // A suite opened before this subscription raised its event unheard, so the screen opens
        // itself here.
        if (sdk.TestSuite.IsOpen)
        {
            Open(this, EventArgs.Empty);
        }
    }

    protected override void OnUpdate()
    {
        if (!shown || sdk is null)
        {
            return;
        }

        // The suite can close without the button here; polling catches that and lets game time run
        // again.
        if (!sdk.TestSuite.IsOpen)
        {
            Hide();
            return;
        }

        SetText(details, Details(sdk));
        SetText(interstitialState, State(interstitial));
        SetText(rewardedState, State(rewarded));
        SetText(events, string.Join('\n', sdk.RecentEvents.Reverse().Select(e => e.ToString())));
    }

    protected override void OnDestroyed()
    {
        if (sdk is null)
        {
            return;
        }

        sdk.TestSuite.Opened -= Open;
        if (shown)
        {
            // The screen goes with its scene: the suite must not stay open with nothing to close it.
            Close();
        }
    }

    /// <summary>
    /// Rebuilt on each update while shown. The fill rate is a fraction shown as a percentage: 0.85
    /// reads "85 %".
    /// </summary>
    private static string Details(AdsSdk sdk)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Ad unit: {Admob.instance?.AdUnitId ?? AdsSdk.TestAdUnitId}\n");
        text.Append(CultureInfo.InvariantCulture, $"Fill rate: {sdk.Settings.FillRate * 100f:0} %    Load latency: {sdk.Settings.LoadLatency:0.0} s\n\nAdapters");
        // Until the SDK is initialized the configured adapters stand in for the live statuses, and
        // a closing line says so.
        var adapters = sdk.IsInitialized ? sdk.AdapterStatuses.Values : sdk.Settings.Adapters;
        foreach (var a in adapters)
        {
            text.Append(CultureInfo.InvariantCulture, $"\n  {a.Name}: {(a.State == AdapterState.Ready ? "ready" : "not ready")}. {a.Description}");
        }

        if (!sdk.IsInitialized)
        {
            text.Append("\n  (the SDK has not finished starting)");
        }

        return text.ToString();
    }

    /// <summary>
    /// The first match wins: null means LOAD was never pressed, and an advert that is neither
    /// loaded nor loading, such as after a failed load, reads "not loaded".
    /// </summary>
    private static string State(FullScreenAd? ad) => ad switch
    {
        null => "not asked for",
        { IsLoaded: true } => "loaded",
        { IsLoading: true } => "loading",
        _ => "not loaded",
    };

    /// <summary>
    /// Places everything relative to y: 250 puts the caption at 310 and the buttons and state label
    /// at 210.
    /// </summary>
    private static Label Row(PanelGroup sheet, string kind, float y, Action load, Action show)
    {
        Ui.Label(sheet, kind + "Caption", kind.ToUpperInvariant(), 44f, new Vector2(980f, 60f), new Vector2(0f, y + 60f));
        Ui.Button(sheet, "Load" + kind, "LOAD", load, new Vector2(280f, 110f), new Vector2(-330f, y - 40f));
        Ui.Button(sheet, "Show" + kind, "SHOW", show, new Vector2(280f, 110f), new Vector2(-20f, y - 40f), Ui.ButtonGreen);
        return Text(sheet, kind + "State", 36f, new Vector2(300f, 110f), new Vector2(330f, y - 40f));
    }

    private static Label Text(Component parent, string name, float size, Vector2 box, Vector2 position)
    {
        var label = Ui.Label(parent, name, string.Empty, size, box, position);
        label.Alignment = HorizontalAlignment.Left;
        label.VerticalAlignment = VerticalAlignment.Top;
        return label;
    }

    /// <summary>
    /// Called every frame, so it assigns only when the text differs.
    /// </summary>
    private static void SetText(Label? label, string text)
    {
        if (label is not null && label.Text != text)
        {
            label.Text = text;
        }
    }

    private void Open(object? sender, EventArgs args)
    {
        // A repeated Opened event must not take a second hold on game time.
        if (shown)
        {
            return;
        }

        shown = true;
        Time.Hold(this);
        sheet?.SceneObject.SetActive(true);
        Log.Info("Mediation test suite: open; game time paused.");
    }

    private void Hide()
    {
        if (!shown)
        {
            return;
        }

        shown = false;
        Time.Release(this);
        sheet?.SceneObject.SetActive(false);
    }

    private string Unit() => Admob.instance?.AdUnitId ?? AdsSdk.TestAdUnitId;

    private void LoadInterstitial()
    {
        // Null passes both tests, so the first press creates an advert. One loaded or still
        // loading is kept; otherwise a new object replaces it.
        if (interstitial is not { IsLoaded: true } and not { IsLoading: true })
        {
            interstitial = sdk!.CreateInterstitial(Unit());
            interstitial.LoadAd(new AdRequest { Keywords = ["test suite"] });
        }
    }

    /// <summary>
    /// Does nothing until LOAD has created an advert.
    /// </summary>
    private void ShowInterstitial() => interstitial?.Show();

    private void LoadRewarded()
    {
        if (rewarded is not { IsLoaded: true } and not { IsLoading: true })
        {
            rewarded = sdk!.CreateRewarded(Unit());
            rewarded.LoadAd(new AdRequest { Keywords = ["test suite"] });
        }
    }

    private void ShowRewarded() => rewarded?.Show();
}
