namespace Skewer.Engine.Audio;

/// <summary>One playing channel of an <see cref="AudioSource"/>: the device's own, or a silent stand-in.</summary>
internal interface IVoice : IDisposable
{
    bool IsPlaying { get; }

    /// <summary>Takes the source's settings; applies at once to a playing sound.</summary>
    void Configure(float volume, float pitch, bool loop);

    void Play();

    void Stop();

    /// <summary>Once a frame: restarts a looping sound that reached its end.</summary>
    void Tick();
}
