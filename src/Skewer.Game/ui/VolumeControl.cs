/*
 * Steps either the music or the effects volume held by the runtime's SoundVolumes and shows it as
 * a percentage; the row keeps no volume of its own, so each press reads the stored value, writes
 * it one step away and redraws the caption.
 */
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;
using Skewer.Game.Audio;

namespace Skewer.Game.UI;

/// <summary>One volume row of the settings: its name and percentage, and a step down and up by a tenth.</summary>
public sealed class VolumeControl : Component
{
    public const float Step = 0.1f;

    public bool music;
    public Label? caption;

    public float Volume => music ? SoundVolumes.Of(Runtime).Music : SoundVolumes.Of(Runtime).Effects;

    public void Down() => Set(Volume - Step);

    public void Up() => Set(Volume + Step);

    protected override void OnStart() => ShowVolume();

    private void Set(float volume)
    {
        var volumes = SoundVolumes.Of(Runtime);
        if (music)
        {
            volumes.Music = volume;
        }
        else
        {
            volumes.Effects = volume;
        }

        ShowVolume();
    }

    private void ShowVolume()
    {
        if (caption is not null)
        {
            // Rounding hides the float drift of repeated tenths: 0.7000001 still reads 70%.
            caption.Text = $"{(music ? "MUSIC" : "EFFECTS")} {MathF.Round(Volume * 100f):0}%";
        }
    }
}
