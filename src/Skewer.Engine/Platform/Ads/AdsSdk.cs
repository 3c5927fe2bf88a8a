using Skewer.Engine.Scenes;

namespace Skewer.Engine.Platform.Ads;

/// <summary>
/// The launch's ads SDK. Offline there is no advert network, so it simulates one faithfully: loads
/// answer after <see cref="AdsSettings.LoadLatency"/> real seconds and fill with
/// <see cref="AdsSettings.FillRate"/>, drawn from the SDK's own random stream (seeded from the launch,
/// so a seeded run is repeatable and the game's stream is untouched). Every event waits in a queue and
/// is raised at the end of a frame, on the thread that runs the frame loop, in the order it happened;
/// nothing is raised inside a call. Reach it with <see cref="Of"/>.
/// </summary>
public sealed class AdsSdk : IDisposable
{
    /// <summary>The SDK's own unit that always serves its stand-in adverts, for launches given no identifier.</summary>
    public const string TestAdUnitId = "offline-test/full-screen";

    /// <summary>How many recent events the test suite lists.</summary>
    public const int KeptEvents = 12;

    private const int MaxAdUnitIdLength = 128;

    private readonly Runtime runtime;
    private readonly Rng random;
    private readonly Queue<PendingEvent> queue = new();
    private readonly List<FullScreenAd> loads = [];
    private readonly List<AdsEventRecord> recent = [];
    private AdsSettings settings;

    public AdsSdk(Runtime runtime, AdsSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
        this.settings = settings ?? new AdsSettings();
        random = new Rng(unchecked((runtime.Random.Seed * 31) + 0x0AD5));
        TestSuite = new MediationTestSuite(this);
        runtime.FrameEnded += Pump;
    }

    /// <summary>The advert on screen went up: draw it, and report the viewer's doings through it.</summary>
    public event EventHandler<ShownAdvert>? AdvertOpened;

    public AdsSettings Settings
    {
        get => settings;
        set => settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The adapters as the last completed initialisation reported them; empty before.</summary>
    public IReadOnlyDictionary<string, AdapterStatus> AdapterStatuses { get; private set; } = new Dictionary<string, AdapterStatus>();

    public bool IsInitialized { get; private set; }

    /// <summary>The advert on screen, if any: one at a time.</summary>
    public ShownAdvert? Showing { get; private set; }

    public MediationTestSuite TestSuite { get; }

    /// <summary>The last <see cref="KeptEvents"/> events raised, oldest first.</summary>
    public IReadOnlyList<AdsEventRecord> RecentEvents => recent;

    internal Log Log => runtime.Log;

    /// <summary>The launch's SDK, created with default settings on first use.</summary>
    public static AdsSdk Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(() => new AdsSdk(runtime));
    }

    /// <summary>Letters, digits and <c>- _ / . :</c>, at most 128 of them.</summary>
    public static bool IsWellFormedAdUnitId(string? adUnitId) =>
        !string.IsNullOrEmpty(adUnitId) && adUnitId.Length <= MaxAdUnitIdLength
        && adUnitId.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '/' or '.' or ':');

    /// <summary>Starts the SDK; the completion gets every adapter's status, keyed by name.</summary>
    public void Initialize(Action<IReadOnlyDictionary<string, AdapterStatus>> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var statuses = settings.Adapters.ToDictionary(a => a.Name, StringComparer.Ordinal);
        Enqueue(null, "sdk", "initialised", $"{statuses.Count} adapters", () =>
        {
            IsInitialized = true;
            AdapterStatuses = statuses;
            onComplete(statuses);
        });
    }

    public InterstitialAd CreateInterstitial(string adUnitId) => new(this, adUnitId);

    public RewardedAd CreateRewarded(string adUnitId) => new(this, adUnitId);

    public void Dispose() => runtime.FrameEnded -= Pump;

    public override string ToString() => "ads SDK";

    /// <summary>Calls every handler of an event, each on its own: one that throws is logged and the rest still hear it.</summary>
    internal void Raise<T>(EventHandler<T>? handlers, object sender, T args) =>
        Each(handlers, sender, h => ((EventHandler<T>)h)(sender, args));

    internal void Raise(EventHandler? handlers, object sender, EventArgs args) =>
        Each(handlers, sender, h => ((EventHandler)h)(sender, args));

    internal void Enqueue(FullScreenAd ad, string name, string? detail, Action raise) =>
        Enqueue(ad, ad.Format == AdFormat.Rewarded ? "rewarded" : "interstitial", name, detail, raise);

    internal void Enqueue(FullScreenAd? ad, string source, string name, string? detail, Action raise) =>
        queue.Enqueue(new PendingEvent(ad, source, name, detail, raise));

    internal void StartLoad(FullScreenAd ad)
    {
        ad.LoadDue = runtime.Time.RealTime + settings.LoadLatency;
        loads.Add(ad);
    }

    internal void Open(FullScreenAd ad)
    {
        var shown = new ShownAdvert(ad);
        Showing = shown;
        Enqueue(ad, "opening", null, ad.RaiseOpening);
        Enqueue(ad, "on screen", null, () =>
        {
            if (shown.IsOpen)
            {
                Raise(AdvertOpened, this, shown);
            }
        });
    }

    internal void Closed(ShownAdvert shown)
    {
        if (ReferenceEquals(Showing, shown))
        {
            Showing = null;
        }
    }

    internal void Forget(FullScreenAd ad)
    {
        loads.Remove(ad);
        if (Showing is { } shown && shown.Shows(ad))
        {
            shown.Vanish();
            Showing = null;
        }
    }

    private void Each(Delegate? handlers, object sender, Action<Delegate> call)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                // A broken handler must not stop the frame or keep the other handlers from hearing the event.
                runtime.Log.Error($"Ads: a handler of the {sender} failed: {e}");
            }
        }
    }

    /// <summary>End of frame: loads that are due get their answer, then the events queued until now are raised.</summary>
    private void Pump()
    {
        AnswerDueLoads();

        // Events that handlers cause wait for the next frame, so a handler that loads again cannot spin here.
        for (int count = queue.Count; count > 0; count--)
        {
            var pending = queue.Dequeue();
            if (pending.Ad?.State == AdState.Destroyed)
            {
                continue;
            }

            Remember(pending);
            try
            {
                pending.Raise();
            }
            catch (Exception e)
            {
                runtime.Log.Error($"Ads: the {pending.Source} {pending.Name} event failed: {e}");
            }
        }
    }

    private void AnswerDueLoads()
    {
        if (loads.Count == 0)
        {
            return;
        }

        double now = runtime.Time.RealTime + 1e-9;
        var due = loads.Where(a => a.LoadDue <= now).OrderBy(a => a.LoadDue).ToList();
        foreach (var ad in due)
        {
            loads.Remove(ad);
            ad.Answer(Fill(ad));
        }
    }

    /// <summary>Null when the load fills, else why not.</summary>
    private string? Fill(FullScreenAd ad)
    {
        if (!IsWellFormedAdUnitId(ad.AdUnitId))
        {
            return "Invalid ad unit identifier.";
        }

        bool filled = settings.FillRate >= 1f || (settings.FillRate > 0f && random.Value < settings.FillRate);
        return filled ? null : "No fill.";
    }

    private void Remember(PendingEvent pending)
    {
        recent.Add(new AdsEventRecord(runtime.Time.RealTime, pending.Source, pending.Name, pending.Detail));
        if (recent.Count > KeptEvents)
        {
            recent.RemoveAt(0);
        }
    }

    private readonly record struct PendingEvent(FullScreenAd? Ad, string Source, string Name, string? Detail, Action Raise);
}
