using Skewer.Engine.Scenes;

namespace Skewer.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: it reports playing for the clip's length in game time (shorter at a
/// higher pitch), or until stopped when looping, so game logic runs the same with or without sound.
/// </summary>
internal sealed class SilentVoice(AudioClip clip, GameTime time) : IVoice
{
    private double startedAt;
    private bool playing;
    private float pitch = 1f;
    private bool loop;

    public bool IsPlaying => playing && (loop || time.FrameTime - startedAt < clip.Length / pitch);

    public void Configure(float volume, float pitch, bool loop)
    {
        this.pitch = pitch;
        this.loop = loop;
    }

    public void Play()
    {
        playing = true;
        startedAt = time.FrameTime;
    }

    public void Stop() => playing = false;

    public void Tick()
    {
    }

    public void Dispose() => playing = false;
}
