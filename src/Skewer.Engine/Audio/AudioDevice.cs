using Raylib_cs;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Audio;

/// <summary>
/// The launch's sound output, opened on first use: raylib's device in a window run, silence on the headless
/// host or when no device opens (said once in the log). Closed with the runtime's services.
/// </summary>
internal sealed class AudioDevice : IDisposable
{
    private readonly GameTime time;
    private readonly Log log;
    private readonly Dictionary<AudioClip, Sound?> loaded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<RaylibVoice> voices = [];

    private AudioDevice(Runtime runtime)
    {
        time = runtime.Time;
        log = runtime.Log;
        if (runtime.Headless)
        {
            runtime.Log.Info("Audio: headless host, sound is silent.");
            return;
        }

        // raylib's own lines go to stdout, which belongs to the command line's output.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        string complaint = NativeErrorCapture.Around(Raylib.InitAudioDevice).Trim();
        if (complaint.Length > 0)
        {
            runtime.Log.Info("Audio: the sound library said, while opening the device:\n" + complaint);
        }

        IsOpen = Raylib.IsAudioDeviceReady();
        if (IsOpen)
        {
            runtime.Log.Info("Audio: device open.");
        }
        else
        {
            runtime.Log.Warning("Audio: no audio device, sound is silent.");
        }
    }

    /// <summary>True while raylib's device is open and sounds are heard.</summary>
    public bool IsOpen { get; private set; }

    public static AudioDevice Of(Runtime runtime) => runtime.Services.Get(() => new AudioDevice(runtime));

    public IVoice CreateVoice(AudioClip clip)
    {
        if (IsOpen && Load(clip) is { } sound)
        {
            var voice = new RaylibVoice(this, Raylib.LoadSoundAlias(sound));
            voices.Add(voice);
            return voice;
        }

        return new SilentVoice(clip, time);
    }

    public void Release(RaylibVoice voice)
    {
        if (voices.Remove(voice) && IsOpen)
        {
            Raylib.UnloadSoundAlias(voice.Alias);
        }
    }

    public void Dispose()
    {
        if (!IsOpen)
        {
            return;
        }

        foreach (var v in voices)
        {
            Raylib.UnloadSoundAlias(v.Alias);
        }

        foreach (var s in loaded.Values.OfType<Sound>())
        {
            Raylib.UnloadSound(s);
        }

        voices.Clear();
        loaded.Clear();
        Raylib.CloseAudioDevice();
        IsOpen = false;
    }

    private unsafe Sound? Load(AudioClip clip)
    {
        if (loaded.TryGetValue(clip, out var known))
        {
            return known;
        }

        Sound sound;
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };

            // raylib copies the samples into its own buffer.
            sound = Raylib.LoadSoundFromWave(wave);
        }

        Sound? result = Raylib.IsSoundValid(sound) ? sound : null;
        if (result is null)
        {
            log.Warning($"Audio: clip '{clip.Name}' could not be loaded; it plays silently.");
        }

        loaded[clip] = result;
        return result;
    }
}
