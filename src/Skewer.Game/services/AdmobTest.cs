using Skewer.Engine.Input;
using Skewer.Engine.Platform.Ads;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Services;

/// <summary>
/// Opens the ads SDK's mediation test suite, for debugging adverts: with the developer keys on, key M.
/// Its handler goes with it, so scene after scene does not pile up handlers on the launch's SDK.
/// </summary>
public sealed class AdmobTest : Component
{
    private MediationTestSuite? suite;

    public void ShowMediationTestSuite() => AdsSdk.Of(Runtime).TestSuite.Show();

    protected override void OnStart()
    {
        suite = AdsSdk.Of(Runtime).TestSuite;
        suite.Dismissed += HandleMediationTestSuiteDismissed;
    }

    protected override void OnUpdate()
    {
        if (Runtime.DevMode && Input.KeyWentDown(Key.M))
        {
            ShowMediationTestSuite();
        }
    }

    protected override void OnDestroyed()
    {
        if (suite is not null)
        {
            suite.Dismissed -= HandleMediationTestSuiteDismissed;
        }
    }

    private void HandleMediationTestSuiteDismissed(object? sender, EventArgs args) => Log.Info("HandleMediationTestSuiteDismissed event received");
}
