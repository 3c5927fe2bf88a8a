using Skewer.Engine.Audio;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Audio;

/// <summary>
/// The game's table of named sounds. One instance lives for the whole launch and survives scene reloads;
/// the copy that comes with a reloaded scene destroys itself. Each entry gets an audio source of its own,
/// so different entries overlap and playing an entry again restarts it. The "Theme" entry loops the song of
/// the theme asked for (once the song is made; the same song carries on across levels), and every source
/// plays at its entry's volume times the player's music (the theme) or effects volume.
/// </summary>
public sealed class AudioManager : Component
{
    private const string ThemeName = "Theme";

    /// <summary>The current launch's live sound table, or null.</summary>
    public static AudioManager? instance => LaunchInstance.Of<AudioManager>(Runtime.Current);

    /// <summary>The table, in the order entries are looked up.</summary>
    public Sound[] sounds = [];

    /// <summary>The source of the entry named "Theme" (which <see cref="Play"/> refuses).</summary>
    public AudioSource? themeSource;

    /// <summary>The themes' songs.</summary>
    public MusicBook? music;

    private SoundVolumes? volumes;

    [NotCopied]
    private Task<AudioClip>? wantedSong;

    /// <summary>The song the theme entry plays now, or null before the first is ready.</summary>
    public AudioClip? Song => themeSource?.Clip;

    /// <summary>Plays the song of <paramref name="theme"/> as soon as it is made; the song already playing carries on.</summary>
    public void PlayMusicOf(int theme)
    {
        if (music is not null)
        {
            wantedSong = music.For(theme);
            StartWantedSong();
        }
    }

    /// <summary>Plays the first entry of that exact name from the start; "Theme" is refused.</summary>
    public void Play(string name)
    {
        if (name == ThemeName)
        {
            return;
        }

        if (Find(name) is { source: { } source } sound)
        {
            // A stepped play may have raised it.
            source.Pitch = sound.pitch;
            source.Play();
        }
    }

    /// <summary>Steps above the first that a stepped sound rises; past them it stays an octave up.</summary>
    public const int HighestStep = 6;

    /// <summary>
    /// Plays an entry raised a whole tone for each step above the first (step 1 at its own pitch), up to an
    /// octave: a lock tick for each lock of the drag, a chime for each part of a combo.
    /// </summary>
    public void PlayStep(string name, int step)
    {
        if (name == ThemeName || Find(name) is not { source: { } source } sound)
        {
            return;
        }

        source.Pitch = sound.pitch * MathF.Pow(2f, Math.Clamp(step - 1, 0, HighestStep) / 6f);
        source.Play();
    }

    /// <summary>Stops the first entry of that exact name ("Theme" included).</summary>
    public void Stop(string name) => Find(name)?.source?.Stop();

    protected override void OnCreated()
    {
        if (!LaunchInstance.Claim(this))
        {
            return;
        }

        foreach (var sound in sounds)
        {
            var source = SceneObject.AddComponent<AudioSource>();
            sound.source = source;
            source.Clip = sound.clip;
            if (sound.name == ThemeName)
            {
                themeSource = source;
            }

            source.Pitch = sound.pitch;
            source.Loop = sound.loop;
        }

        volumes = SoundVolumes.Of(Runtime);
        volumes.Changed += ApplyVolumes;
        ApplyVolumes();
    }

    protected override void OnStart()
    {
        if (themeSource is { IsPlaying: false, Clip: not null })
        {
            themeSource.Play();
        }
    }

    protected override void OnUpdate() => StartWantedSong();

    protected override void OnDestroyed()
    {
        if (volumes is not null)
        {
            volumes.Changed -= ApplyVolumes;
        }
    }

    private void StartWantedSong()
    {
        if (wantedSong is not { IsCompleted: true } song || themeSource is null)
        {
            return;
        }

        wantedSong = null;
        if (!song.IsCompletedSuccessfully)
        {
            Log.Error("Music: the song could not be made: " + song.Exception?.GetBaseException().Message);
            return;
        }

        if (ReferenceEquals(themeSource.Clip, song.Result) && themeSource.IsPlaying)
        {
            return;
        }

        themeSource.Clip = song.Result;
        themeSource.Play();
    }

    private void ApplyVolumes()
    {
        foreach (var sound in sounds)
        {
            if (sound.source is { } source)
            {
                source.Volume = sound.volume * (sound.name == ThemeName ? volumes!.Music : volumes!.Effects);
            }
        }
    }

    private Sound? Find(string name)
    {
        foreach (var sound in sounds)
        {
            if (string.Equals(sound.name, name, StringComparison.Ordinal))
            {
                return sound;
            }
        }

        Log.Warning("Sound: " + name + " not found!");
        return null;
    }
}
