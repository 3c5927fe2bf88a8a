/*
 * Builds the demo's card and punch button on a new canvas and ties them to a DemoDirector. Control
 * comes back through the button, which calls the director's Punch, while the director writes to
 * the caption and timer handed to it at the end. The entrance is staggered by tween delays: the
 * panel and card start at 0.2 s, the button at 0.5 s.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;
using Skewer.Game.UI;

namespace Skewer.App.Demo;

/// <summary>The demo's interface: a card that slides and fades in with a caption and a timer ring, and a punch button.</summary>
internal static class DemoInterface
{
    public const string PunchButtonName = "Punch";

    public static void Build(Scene scene, DemoDirector director)
    {
        var canvas = Ui.Canvas(scene);
        var panel = Ui.Panel(canvas, "Demo panel");
        panel.TweenAlpha(1f, 0.6f).From(0f).Delayed(0.2f);

        var card = Ui.Card(panel, "Card", Color.White, new Vector2(940f, 250f), new Vector2(0f, 770f));
        // The tween ends at the height given when the card was made, 770, so both numbers must
        // change together. OutBack overshoots a little before settling.
        card.Rect.TweenAnchoredY(770f, 0.8f).From(1150f).Delayed(0.2f).Eased(Ease.OutBack);
        Ui.Image(card, "Star", Icons.Star, Ui.Gold, new Vector2(150f), new Vector2(-370f, 0f));
        var title = Ui.Label(card, "Title", "ENGINE PACKAGES", 64f, new Vector2(600f, 90f), new Vector2(-10f, 45f));
        title.WordWrap = false;
        title.Color = Color.FromHex("#2F8CFF");
        title.OutlineColor = Color.Clear;
        // Starts empty because DemoDirector fills it in when it starts and at each swing.
        var caption = Ui.Label(card, "Caption", string.Empty, 48f, new Vector2(600f, 70f), new Vector2(-10f, -50f));
        caption.WordWrap = false;
        caption.Color = Color.FromHex("#3A3F5C");
        caption.OutlineColor = Color.Clear;

        // Same size and centre as the timer ring, as its backdrop.
        Ui.Image(card, "Timer back", Sprite.Circle, Color.FromHex("#E4E9F5"), new Vector2(140f), new Vector2(370f, 0f));
        var timer = Ui.Image(card, "Timer", Sprite.Ring(0.35f), Color.FromHex("#FF006E"), new Vector2(140f), new Vector2(370f, 0f));
        // Radial filling lets the director sweep the ring through FillAmount: with 3 s per target,
        // it stands at 0.5 after 1.5 s.
        timer.FillMethod = FillMethod.Radial;

        var punch = Ui.Button(panel, PunchButtonName, "PUNCH!", director.Punch, new Vector2(560f, 180f), new Vector2(0f, -720f), Ui.ButtonGreen);
        punch.Rect.TweenAnchoredY(-720f, 0.8f).From(-1150f).Delayed(0.5f).Eased(Ease.OutBack);

        // The director skips a missing caption or timer. It writes the caption only at its start
        // and on swings, so one assigned after the start stays blank until the next swing.
        director.caption = caption;
        director.timer = timer;
        DemoViews.Build(scene, canvas);
    }
}
