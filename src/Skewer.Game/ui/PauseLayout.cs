/*
 * Builds the pause and settings interface on a canvas and wires it to the components that run it.
 * Build adds a PauseMenu, makes the corner button, then both panels, each a Sheet filled with
 * buttons and two VolumeRow strips. Control runs one way through the buttons, which hold the
 * components' methods as their presses; the components in turn receive the labels and groups they
 * must update. The settings panel opens and closes through Show alone, while the pause panel
 * belongs to PauseMenu.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>
/// The desktop's panels: the pause button in the level display's corner and the pause panel (resume, the
/// volumes, fullscreen, back to the main menu, quit), the gear on the main menu and the settings panel (the volumes and the
/// "reduce motion" switch), and the
/// sound of every button.
/// </summary>
internal static class PauseLayout
{
    /// <summary>
    /// The HUD's menu must be set before this call, since it is read only here. Without it there is
    /// no gear, and PauseMenu, left with a null inGame, keeps the corner button at alpha 0 during
    /// play, though P still pauses.
    /// </summary>
    public static void Build(Canvas canvas, UIManager hud)
    {
        canvas.SceneObject.AddComponent<ButtonClickSound>();
        var pause = canvas.SceneObject.AddComponent<PauseMenu>();
        // Its own group, shown as the level's display shows: that display lets presses through to the game.
        var cornerGroup = Ui.Panel(canvas, "PauseCorner");
        // Starting values only: PauseMenu.OnUpdate rewrites both each frame, and lets the corner
        // take presses only above alpha 0.5.
        cornerGroup.BlocksInput = false;
        cornerGroup.Alpha = 0f;
        var corner = Ui.Button(cornerGroup, HudButtonNames.Pause, string.Empty, pause.Pause, new Vector2(120f), Vector2.Zero, HudStyle.Pill);
        // Anchored to the top left with y growing upwards, so -90 moves the button down from the
        // edge.
        corner.Rect.Place(new Vector2(0f, 1f), new Vector2(120f), new Vector2(90f, -90f));
        corner.SceneObject.AddComponent<PanelGroup>();
        Icon(corner, Icons.Pause);
        pause.corner = cornerGroup;
        pause.inGame = hud.menu?.inGameUI;
        pause.hud = hud;

        // Built before the gear, whose press captures this panel.
        var settings = BuildSettingsPanel(canvas);
        if (hud.menu?.mainMenu is { } menu)
        {
            var gear = Ui.Button(menu, HudButtonNames.Settings, string.Empty, () => Show(settings, true), new Vector2(130f), new Vector2(300f, -700f), Ui.ButtonBlue);
            Icon(gear, Icons.Gear);
        }

        // Left showing here, because PauseMenu.OnStart hides it; that hiding does nothing if the
        // panel is still null by then.
        pause.panel = BuildPausePanel(canvas, pause);
    }

    private static PanelGroup BuildPausePanel(Canvas canvas, PauseMenu pause)
    {
        var (panel, card) = Sheet(canvas, "PausePanel", "PAUSED", 1340f);
        Ui.Button(card, HudButtonNames.Resume, "RESUME", pause.Resume, new Vector2(560f, 170f), new Vector2(0f, 390f), Ui.ButtonGreen);
        VolumeRow(card, music: true, new Vector2(0f, 180f), name => name);
        VolumeRow(card, music: false, new Vector2(0f, 10f), name => name);
        var fullscreen = Ui.Button(card, HudButtonNames.Fullscreen, "FULLSCREEN", pause.ToggleFullscreen, new Vector2(560f, 140f), new Vector2(0f, -170f), Ui.ButtonBlue);
        // PauseMenu rewrites this caption to name what the next press does: WINDOW while
        // fullscreen, FULLSCREEN otherwise.
        pause.fullscreenCaption = fullscreen.GetComponentInChildren<Label>();
        Ui.Button(card, HudButtonNames.Menu, "MENU", pause.BackToMenu, new Vector2(560f, 140f), new Vector2(0f, -330f), Ui.ButtonBlue);
        Ui.Button(card, HudButtonNames.Quit, "QUIT", pause.Quit, new Vector2(560f, 140f), new Vector2(0f, -490f), HudStyle.Red);
        return panel;
    }

    private static PanelGroup BuildSettingsPanel(Canvas canvas)
    {
        var (panel, card) = Sheet(canvas, "SettingsPanel", "SETTINGS", 990f);
        VolumeRow(card, music: true, new Vector2(0f, 220f), HudButtonNames.InSettings);
        VolumeRow(card, music: false, new Vector2(0f, 50f), HudButtonNames.InSettings);
        var motion = card.SceneObject.AddComponent<MotionSwitch>();
        var motionButton = Ui.Button(card, HudButtonNames.ReduceMotion, "REDUCE MOTION: OFF", motion.Toggle, new Vector2(660f, 130f), new Vector2(0f, -125f), Ui.ButtonBlue);
        motion.caption = motionButton.GetComponentInChildren<Label>();
        Ui.Button(card, HudButtonNames.CloseSettings, "DONE", () => Show(panel, false), new Vector2(440f, 150f), new Vector2(0f, -320f), Ui.ButtonGreen);
        // Hidden last, after the caption lookup above, which does not ask for inactive objects.
        Show(panel, false);
        return panel;
    }

    /// <summary>A dimmed screen with a card and its title: the panel takes every press while it shows.</summary>
    private static (PanelGroup Panel, Image Card) Sheet(Canvas canvas, string name, string title, float height)
    {
        var panel = Ui.Panel(canvas, name);
        HudStyle.Backdrop(panel, "Dim", HudStyle.WinDim);
        var card = Ui.Card(panel, "Card", HudStyle.Card, new Vector2(860f, height));
        // The title's centre sits 110 below the card's top edge at any height: 1340 gives y = 560,
        // 990 gives 385.
        var caption = HudStyle.Title(card, "Title", title, 96f, new Vector2(760f, 130f), new Vector2(0f, (height * 0.5f) - 110f));
        caption.Color = HudStyle.Ink;
        caption.OutlineColor = Color.Clear;
        return (panel, card);
    }

    /// <summary>
    /// Both panels hold the same rows, so named lets each caller adapt the button names; the pause
    /// panel passes them through unchanged.
    /// </summary>
    private static void VolumeRow(Image card, bool music, Vector2 position, Func<string, string> named)
    {
        var row = Ui.Rect(card, music ? "Music" : "Effects", new Vector2(760f, 140f), position);
        var control = row.SceneObject.AddComponent<VolumeControl>();
        control.music = music;
        var caption = Ui.Label(row, "Volume", string.Empty, 58f, new Vector2(420f, 120f));
        caption.Color = HudStyle.Ink;
        control.caption = caption;
        // At 310 from the centre a 120 wide button spans 250 to 370, clear of the caption's 210
        // and inside the row's 380.
        Ui.Button(row, named(music ? HudButtonNames.MusicDown : HudButtonNames.EffectsDown), "-", control.Down, new Vector2(120f), new Vector2(-310f, 0f), HudStyle.Orange);
        Ui.Button(row, named(music ? HudButtonNames.MusicUp : HudButtonNames.EffectsUp), "+", control.Up, new Vector2(120f), new Vector2(310f, 0f), HudStyle.Orange);
    }

    private static void Icon(Button button, Sprite sprite)
    {
        var icon = Ui.Image(button, "Icon", sprite, HudStyle.Card, new Vector2(70f));
        // The picture lies over its button and must not take the press meant for it.
        icon.HitTarget = false;
    }

    private static void Show(PanelGroup panel, bool shown)
    {
        panel.SceneObject.SetActive(shown);
        panel.Alpha = shown ? 1f : 0f;
    }
}
