using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>
/// The combo box of the level's display: it opens at an arrow's second part with "COMBO X2", shows the
/// count and the carried coins at every part after, and fades at the wall. The coins are the
/// <see cref="LevelCoins"/>' to count; the box only shows them.
/// </summary>
public sealed class ComboBox : Component
{
    public PanelGroup? comboDisplay;

    public Label? comboText;

    public Label? comboWonText;

    /// <summary>The colours the combo text takes one of at random at every step.</summary>
    internal Color[] comboColors = [Color.White];

    /// <summary>Shines that pulse with every step.</summary>
    internal Transform[] comboShines = [];

    // The box's size at rest: a scale-in begun while another runs must still end there.
    [NotCopied]
    private Vector3 restScale = Vector3.One;

    [NotCopied]
    private Tween? fadeOut;

    /// <summary>The arrow's second part: the box fades and grows in at ×2.</summary>
    public void Open(int carriedCoins)
    {
        if (comboDisplay is not null)
        {
            fadeOut?.Stop();
            fadeOut = null;
            comboDisplay.TweenAlpha(1f, 0.1f);
            comboDisplay.Transform.StopTweens();
            comboDisplay.Transform.LocalScale = restScale;
            comboDisplay.Transform.TweenScale(restScale, 0.1f).From(Vector3.Zero);
        }

        HudText.Set(comboText, "COMBO X2");
        Pulse(carriedCoins, 0.15f);
    }

    /// <summary>The arrow's k-th part (k of 3 or more): the box shows ×k.</summary>
    public void Raise(int combo, int carriedCoins)
    {
        HudText.Set(comboText, "COMBO X" + HudText.Decimal(combo));
        Pulse(carriedCoins, 0.1f);
    }

    /// <summary>At the wall: the box fades half a second later.</summary>
    public void Close()
    {
        fadeOut?.Stop();
        fadeOut = comboDisplay?.TweenAlpha(0f, 0.2f).Delayed(0.5f);
    }

    protected override void OnStart()
    {
        if (comboDisplay is not null)
        {
            restScale = comboDisplay.Transform.LocalScale;
        }
    }

    private void Pulse(int carriedCoins, float textPunch)
    {
        if (comboWonText is not null)
        {
            comboWonText.Text = "+" + HudText.Decimal(carriedCoins);
            HudMotion.Punch(comboWonText, 0.15f, 0.25f);
        }

        if (comboText is not null)
        {
            comboText.TweenColor(comboColors[Random.Range(0, comboColors.Length)], 0.2f);
            HudMotion.Punch(comboText, textPunch, 0.2f);
        }

        foreach (var shine in comboShines)
        {
            shine.PunchScale(new Vector3(0.15f, 0.15f, 0f), 0.25f, vibrato: 10, elasticity: 1f);
            shine.PunchRotation(new Vector3(0.15f, 0.15f, 0f), 0.25f, vibrato: 10, elasticity: 1f);
        }
    }
}
