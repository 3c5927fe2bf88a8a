using Skewer.Engine.Scenes;

namespace Skewer.Engine.Audio;

/// <summary>
/// Plays one clip at a time with its own volume, pitch and loop flag. Sources are independent: any number
/// may sound at once, and playing one again restarts it from the start. Without a sound device (or on the
/// headless host) it plays silently but still reports <see cref="IsPlaying"/> for the clip's length.
/// A source stops when its object is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private const float MinPitch = 0.05f;
    private const float MaxPitch = 4f;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;

    [NotCopied]
    private IVoice? voice;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            ReleaseVoice();
            clip = value;
        }
    }

    /// <summary>Loudness from 0 (silent) to 1 (as synthesised).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Configure();
        }
    }

    /// <summary>Playback speed and pitch together: 2 is an octave up and half as long.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, MinPitch, MaxPitch);
            Configure();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            Configure();
        }
    }

    public bool IsPlaying => voice is not null && voice.IsPlaying;

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (clip is null)
        {
            Log.Warning($"AudioSource on '{Name}' has no clip to play.");
            return;
        }

        voice ??= AudioDevice.Of(Runtime).CreateVoice(clip);
        Configure();
        voice.Play();
    }

    public void Stop() => voice?.Stop();

    protected internal override void OnUpdate() => voice?.Tick();

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => ReleaseVoice();

    private void Configure() => voice?.Configure(volume, pitch, loop);

    private void ReleaseVoice()
    {
        voice?.Stop();
        voice?.Dispose();
        voice = null;
    }
}
