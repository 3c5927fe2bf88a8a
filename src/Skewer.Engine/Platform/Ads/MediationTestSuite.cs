namespace Skewer.Engine.Platform.Ads;

/// <summary>
/// The SDK's debugging screen: whoever draws it listens to <see cref="Opened"/> and calls
/// <see cref="Dismiss"/> when the developer closes it. Both events come on the frame loop.
/// </summary>
public sealed class MediationTestSuite
{
    private readonly AdsSdk sdk;

    internal MediationTestSuite(AdsSdk sdk) => this.sdk = sdk;

    public event EventHandler? Opened;

    public event EventHandler? Dismissed;

    public bool IsOpen { get; private set; }

    public void Show()
    {
        if (IsOpen)
        {
            return;
        }

        IsOpen = true;
        sdk.Enqueue(null, "test suite", "opened", null, () => sdk.Raise(Opened, this, EventArgs.Empty));
    }

    public void Dismiss()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        sdk.Enqueue(null, "test suite", "dismissed", null, () => sdk.Raise(Dismissed, this, EventArgs.Empty));
    }

    public override string ToString() => "mediation test suite";
}
