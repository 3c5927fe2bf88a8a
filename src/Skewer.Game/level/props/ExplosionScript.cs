using System.Collections;
using Skewer.Engine.Audio;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Level;

/// <summary>
/// The effect a blast leaves: it plays one of its explosion sounds through its own source, flashes its
/// light once and removes itself after <see cref="despawnTime"/>.
/// </summary>
public sealed class ExplosionScript : Component, ITemplateCheck
{
    /// <summary>The volume an explosion sound plays at.</summary>
    public const float Volume = 0.1f;

    public float despawnTime = 10f;
    public float lightDuration = 0.02f;
    public Light? lightFlash;
    public AudioClip[] explosionSounds = [];
    public AudioSource? audioSource;

    /// <summary>The clip chosen when the effect started, if any.</summary>
    public AudioClip? Played { get; private set; }

    public void CheckTemplate()
    {
        if (explosionSounds.Length == 0 || Array.Exists(explosionSounds, c => c is null))
        {
            throw new InvalidOperationException($"Explosion '{Name}': no explosion sounds.");
        }

        if (audioSource is null)
        {
            throw new InvalidOperationException($"Explosion '{Name}': no audio source to play its sound through.");
        }

        if (lightFlash is null)
        {
            throw new InvalidOperationException($"Explosion '{Name}': no light to flash.");
        }
    }

    protected override void OnStart()
    {
        StartRoutine(Despawn());
        if (lightFlash is not null)
        {
            StartRoutine(Flash(lightFlash));
        }

        if (explosionSounds.Length > 0 && audioSource is not null)
        {
            Played = explosionSounds[Random.Range(0, explosionSounds.Length)];
            audioSource.Clip = Played;
            audioSource.Volume = Volume;
            audioSource.Play();
        }
    }

    private IEnumerator Despawn()
    {
        yield return Wait.Seconds(despawnTime);
        Destroy(SceneObject);
    }

    // On at full strength, then fading out over the flash's time, so one frame or several read as a flash.
    private IEnumerator Flash(Light light)
    {
        float full = light.intensity;
        light.Enabled = true;
        float t = 0f;
        while (t < lightDuration)
        {
            light.intensity = full * (1f - (t / lightDuration));
            yield return Wait.NextFrame;
            t += Time.DeltaTime;
        }

        light.Enabled = false;
        light.intensity = full;
    }
}
