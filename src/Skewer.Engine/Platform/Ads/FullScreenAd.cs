namespace Skewer.Engine.Platform.Ads;

/// <summary>
/// What interstitial and rewarded adverts share: a unit identifier, a load that answers later, a show that
/// opens the advert once. Every event is raised on the frame loop at the end of a frame, never inside
/// <see cref="LoadAd"/> or <see cref="Show"/>, so a handler may touch the scene and the stored settings.
/// </summary>
public abstract class FullScreenAd
{
    private protected FullScreenAd(AdsSdk sdk, string adUnitId, AdFormat format)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        Sdk = sdk;
        AdUnitId = adUnitId;
        Format = format;
    }

    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    public event EventHandler? Opening;

    public event EventHandler? Closed;

    public string AdUnitId { get; }

    public AdFormat Format { get; }

    /// <summary>True between a filled load and the show.</summary>
    public bool IsLoaded => State == AdState.Loaded;

    /// <summary>True while a load waits for its answer.</summary>
    public bool IsLoading => State == AdState.Loading;

    internal AdState State { get; set; }

    /// <summary>Real time at which the load under way answers.</summary>
    internal double LoadDue { get; set; }

    internal AdsSdk Sdk { get; }

    /// <summary>Asks for an advert. A load already under way or already filled is left alone.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        switch (State)
        {
            case AdState.Created or AdState.Failed:
                State = AdState.Loading;
                Sdk.StartLoad(this);
                break;
            case AdState.Showing or AdState.Shown:
                const string used = "This advert has already been shown; create a new one.";
                Sdk.Enqueue(this, "failed to load", used, () => RaiseFailedToLoad(used));
                break;
        }
    }

    /// <summary>Opens the loaded advert. Anything else is refused the way the advert's kind reports it.</summary>
    public void Show()
    {
        string? refusal = State switch
        {
            AdState.Loaded when Sdk.Showing is not null => "Another advert is already on screen.",
            AdState.Loaded => null,
            AdState.Loading => "The advert is still loading.",
            AdState.Created or AdState.Failed => "The advert has not loaded.",
            AdState.Destroyed => "The advert was destroyed.",
            _ => "This advert has already been shown.",
        };
        if (refusal is null)
        {
            State = AdState.Showing;
            Sdk.Open(this);
        }
        else if (State != AdState.Destroyed)
        {
            RefuseShow(refusal);
        }
    }

    /// <summary>Drops the advert: a pending load is cancelled, queued events are not raised, its card closes unannounced.</summary>
    public void Destroy()
    {
        if (State == AdState.Destroyed)
        {
            return;
        }

        State = AdState.Destroyed;
        Sdk.Forget(this);
    }

    public override string ToString() => $"{(Format == AdFormat.Rewarded ? "rewarded" : "interstitial")} advert ({AdUnitId})";

    internal void RaiseLoaded() => Sdk.Raise(Loaded, this, EventArgs.Empty);

    internal void RaiseFailedToLoad(string message) => Sdk.Raise(FailedToLoad, this, new AdErrorEventArgs(message));

    internal void RaiseOpening() => Sdk.Raise(Opening, this, EventArgs.Empty);

    internal void RaiseClosed() => Sdk.Raise(Closed, this, EventArgs.Empty);

    /// <summary>The load has its answer: filled, or failed with a message.</summary>
    internal void Answer(string? failure)
    {
        State = failure is null ? AdState.Loaded : AdState.Failed;
        if (failure is null)
        {
            OnFilled();
            Sdk.Enqueue(this, "loaded", null, RaiseLoaded);
        }
        else
        {
            Sdk.Enqueue(this, "failed to load", failure, () => RaiseFailedToLoad(failure));
        }
    }

    private protected virtual void OnFilled()
    {
    }

    private protected abstract void RefuseShow(string reason);
}
