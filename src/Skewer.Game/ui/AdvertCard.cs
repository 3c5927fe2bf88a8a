using System.Numerics;
using Skewer.Engine.Platform.Ads;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;
using Skewer.Game.Aiming;
using Skewer.Game.Progress;

namespace Skewer.Game.UI;

/// <summary>
/// What the player sees for an advert: this offline game has none, so a full-screen card stands in for
/// one and says so. It lies over everything, keeps every press from the game below and holds game time
/// still while it is up; it lives for the whole launch, so a reward that reloads the scene finds it still
/// there. A rewarded card counts down <see cref="RewardSeconds"/> around the selected arrow, then offers
/// "COLLECT REWARD"; its close button, there from the start, says that closing now earns nothing. An
/// interstitial is a "BREAK" card with a tip, closable after <see cref="BreakSeconds"/>. Its clocks are
/// real seconds, since game time stands still under it.
/// </summary>
public sealed class AdvertCard : Component
{
    public const float RewardSeconds = 5f;

    public const float BreakSeconds = 2f;

    public const string Honesty = "This offline game shows no real adverts: this card stands in for one.";

    private const float FadeSeconds = 0.2f;

    public PanelGroup? sheet;
    public Label? title;
    public Label? subtitle;
    public Label? tip;
    public Label? countdown;
    public Image? ring;
    public UiRect? arrowHand;
    public PictureImage? arrowPicture;
    public Image? arrowIcon;
    public Button? collectButton;
    public Button? closeButton;

    private readonly Dictionary<int, Picture> arrowPictures = [];
    private AdsSdk? sdk;
    private ShownAdvert? showing;
    private double openedAt;

    /// <summary>The current launch's card, or null.</summary>
    public static AdvertCard? instance => LaunchInstance.Of<AdvertCard>(Runtime.Current);

    /// <summary>The advert the card stands in for, while it is up.</summary>
    public ShownAdvert? Showing => showing;

    /// <summary>Real seconds the card has been up.</summary>
    public float Elapsed => showing is null ? 0f : (float)(Time.RealTime - openedAt);

    /// <summary>A rewarded card has counted down: collecting now earns the reward.</summary>
    public bool RewardReady => showing is { Format: AdFormat.Rewarded } && Elapsed >= RewardSeconds;

    /// <summary>The viewer saw the advert through: the reward is earned and the card goes.</summary>
    public void CollectReward()
    {
        if (!RewardReady)
        {
            return;
        }

        showing!.EarnReward();
        Close();
    }

    /// <summary>Closes the card; a rewarded one closed before its countdown ends earns nothing.</summary>
    public void Close()
    {
        if (showing is null || (showing.Format == AdFormat.Interstitial && Elapsed < BreakSeconds))
        {
            return;
        }

        var closing = showing;
        Hide();
        closing.Close();
    }

    protected override void OnCreated() => LaunchInstance.Claim(this);

    protected override void OnStart()
    {
        if (!LaunchInstance.Holds(this))
        {
            return;
        }

        sdk = AdsSdk.Of(Runtime);
        sdk.AdvertOpened += Open;
        sheet?.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (showing is null)
        {
            return;
        }

        if (!showing.IsOpen)
        {
            // Gone without the card (the advert was dropped): the game must not stay paused.
            Hide();
            return;
        }

        float elapsed = Elapsed;
        if (sheet is not null)
        {
            sheet.Alpha = 0.3f + (0.7f * Math.Min(1f, elapsed / FadeSeconds));
        }

        if (showing.Format == AdFormat.Rewarded)
        {
            ShowCountdown(elapsed);
        }
        else
        {
            ShowBreak(elapsed);
        }
    }

    protected override void OnDestroyed()
    {
        if (sdk is not null)
        {
            sdk.AdvertOpened -= Open;
        }

        if (showing is not null)
        {
            Hide();
        }
    }

    private void Open(object? sender, ShownAdvert advert)
    {
        if (showing is not null)
        {
            Hide();
        }

        showing = advert;
        openedAt = Time.RealTime;
        Time.Hold(this);
        bool rewarded = advert.Format == AdFormat.Rewarded;
        HudText.Set(title, rewarded ? "REWARD" : "BREAK");
        HudText.Set(subtitle, rewarded ? "Stay a few seconds for your reward" : "A short pause between levels");
        HudText.Set(tip, GameplayTips.All[Random.Range(0, GameplayTips.All.Length)]);
        ShowArrow();
        if (collectButton is not null)
        {
            collectButton.SceneObject.SetActive(false);
        }

        if (closeButton is not null)
        {
            closeButton.SceneObject.SetActive(true);
            closeButton.Interactable = rewarded;
            SetCaption(closeButton, rewarded ? "CLOSE (NO REWARD)" : "CLOSE IN 2");
        }

        if (sheet is not null)
        {
            sheet.Alpha = 0.3f;
            sheet.SceneObject.SetActive(true);
        }

        Log.Info($"Advert card: {(rewarded ? "rewarded" : "interstitial")} stand-in up; game time paused.");
    }

    private void Hide()
    {
        showing = null;
        Time.Release(this);
        sheet?.SceneObject.SetActive(false);
    }

    private void ShowCountdown(float elapsed)
    {
        float progress = Math.Min(1f, elapsed / RewardSeconds);
        TurnDial(progress);
        bool ready = progress >= 1f;
        HudText.Set(countdown, ready ? "READY" : Whole(RewardSeconds - elapsed));
        HudText.Set(subtitle, ready ? "Your reward is ready" : "Stay a few seconds for your reward");
        if (ready && collectButton is { } collect && !collect.SceneObject.ActiveSelf)
        {
            collect.SceneObject.SetActive(true);
            closeButton?.SceneObject.SetActive(false);
        }
    }

    private void ShowBreak(float elapsed)
    {
        // The ring fills, and the arrow turns with it, while the close button waits.
        TurnDial(Math.Min(1f, elapsed / BreakSeconds));
        bool closable = elapsed >= BreakSeconds;
        HudText.Set(countdown, string.Empty);
        if (closeButton is not null && closeButton.Interactable != closable)
        {
            closeButton.Interactable = closable;
        }

        SetCaption(closeButton, closable ? "CLOSE" : "CLOSE IN " + Whole(BreakSeconds - elapsed));
    }

    /// <summary>The selected arrow is the dial's hand: it turns with the ring and points at its end.</summary>
    private void TurnDial(float progress)
    {
        if (ring is not null)
        {
            ring.FillAmount = progress;
        }

        if (arrowHand is not null)
        {
            arrowHand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.Tau * progress);
        }
    }

    /// <summary>The arrow the player shoots with: a picture of the selected skin, or the plain arrow icon where none can be drawn.</summary>
    private void ShowArrow()
    {
        var picture = SelectedArrowPicture();
        if (arrowPicture is not null)
        {
            arrowPicture.Picture = picture;
            arrowPicture.SceneObject.SetActive(picture is { IsEmpty: false });
        }

        arrowIcon?.SceneObject.SetActive(picture is not { IsEmpty: false });
    }

    private Picture? SelectedArrowPicture()
    {
        int skin = SaveData.data.selectedArrowSkin;
        if (arrowPictures.TryGetValue(skin, out var known))
        {
            return known;
        }

        var templates = FindObjectOfType<ArrowsManager>()?.arrowsPrefabs;
        if (templates is null || skin < 0 || skin >= templates.Length || templates[skin] is not { } template)
        {
            return null;
        }

        var picture = Pictures.Of(Runtime).Render(template, new PictureShot(512, 128) { LookAlong = -Vector3.UnitX, Margin = 0.04f });
        arrowPictures[skin] = picture;
        return picture;
    }

    private static string Whole(float seconds) => ((int)MathF.Ceiling(Math.Max(0f, seconds))).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void SetCaption(Button? button, string text) => HudText.Set(button?.GetComponentInChildren<Label>(includeInactive: true), text);
}
