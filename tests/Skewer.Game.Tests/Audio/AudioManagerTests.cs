/*
 * Runs the sound manager in a headless host and checks its sources, pitches, volumes, music and
 * behaviour across scene reloads. The constructor loads a TableScene, whose Build hands the
 * manager the test's table and music fields, so a test that changes a field must reload the scene
 * for it to count. The manager outlives a reload, so such a test also destroys the old one.
 * PlaySong waits for a song to be ready and then steps the host, since the manager starts it
 * during a step.
 */
using Skewer.Engine.Audio;
using Skewer.Engine.Hosting;
using Skewer.Engine.Scenes;
using Skewer.Game.Audio;
using Skewer.Game.Content;

namespace Skewer.Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private static readonly AudioClip Beep = Synth.Tone(880f, 0.3f, rate: 22050).Gain(0.4f).ToClip("beep");
    private static readonly AudioClip Boop = Synth.Tone(440f, 0.3f, rate: 22050).Gain(0.4f).ToClip("boop");
    private readonly HeadlessHost host;
    /// <summary>
    /// Read at each Build, not once, so a test can swap it and reload.
    /// </summary>
    private Func<Sound[]> table = SoundTable.Entries;

    // Stand-in songs: theme 0 plays the beep, themes 1 and 2 share the boop.
    private MusicBook music = new([0, 1, 1], song => song == 0 ? Beep : Boop);

    public AudioManagerTests()
    {
        host = HeadlessHost.OnTemporaryFolder();
        host.Runtime.LoadScene(new TableScene(this));
        host.Step();
    }

    /// <summary>
    /// Looked up afresh on each use, since a test may have destroyed the earlier manager.
    /// </summary>
    private AudioManager Manager => host.Runtime.Scene.FindObjectOfType<AudioManager>()!;

    [Fact]
    public void Every_entry_gets_its_own_source_with_its_settings_and_the_theme_its_source()
    {
        var manager = Manager;

        Assert.Same(manager, AudioManager.instance);
        Assert.True(manager.SceneObject.SurvivesReload);
        var sources = manager.SceneObject.GetComponents<AudioSource>();
        // Counts come first: Zip stops at the shorter list, so a missing source would otherwise go
        // unnoticed.
        Assert.Equal(manager.sounds.Length, sources.Count);
        foreach (var (sound, source) in manager.sounds.Zip(sources))
        {
            Assert.Same(source, sound.source);
            Assert.Same(sound.clip, source.Clip);
            Assert.Equal(sound.volume, source.Volume);
            Assert.Equal(sound.pitch, source.Pitch);
            Assert.Equal(sound.loop, source.Loop);
        }

        Assert.Same(manager.sounds.Single(s => s.name == "Theme").source, manager.themeSource);
        Assert.True(manager.themeSource!.Loop);
    }

    [Fact]
    public void Different_entries_overlap_and_replaying_one_restarts_it()
    {
        var manager = Manager;
        manager.Play("ArrowGo");
        manager.Play("ArrowBodyHit");
        Assert.True(Source("ArrowGo").IsPlaying);
        Assert.True(Source("ArrowBodyHit").IsPlaying);

        // Replays with 0.1 s of the clip left, then steps 0.2 s: without a restart the sound would
        // have ended halfway through.
        host.StepSeconds(GameSounds.ArrowGo.Length - 0.1f);
        manager.Play("ArrowGo");
        host.StepSeconds(0.2f);
        Assert.True(Source("ArrowGo").IsPlaying, "the second play started the clip again");

        manager.Stop("ArrowGo");
        Assert.False(Source("ArrowGo").IsPlaying);
    }

    [Fact]
    public void A_stepped_sound_rises_a_whole_tone_a_step_up_to_an_octave_and_a_plain_play_is_at_its_own_pitch()
    {
        var manager = Manager;
        var pitches = new List<float>();
        foreach (int step in new[] { 1, 2, 4, 7, 12 })
        {
            manager.PlayStep("LockTick", step);
            Assert.True(Source("LockTick").IsPlaying);
            pitches.Add(Source("LockTick").Pitch);
        }

        // Step n plays at 2^((n - 1) / 6): step 2 gives 1.1225, step 4 gives 2^0.5 = 1.4142 and
        // step 7 gives 2. Step 12 would give about 3.56 and is held at 2.
        Assert.Equal([1f, 1.1225f, 1.4142f, 2f, 2f], pitches.Select(p => MathF.Round(p, 4)));
        // The source was last played at a stepped pitch, so a plain play must set its own back.
        manager.Play("LockTick");
        Assert.Equal(1f, Source("LockTick").Pitch);
    }

    [Fact]
    public void Play_refuses_the_theme_silently_but_stop_stops_it()
    {
        var manager = Manager;
        PlaySong(0);
        manager.themeSource!.Stop();
        // Counted after the theme is stopped, so only what Play adds could change it: a refused
        // theme, unlike an unknown name, leaves no warning.
        int lines = host.Runtime.Log.Entries.Count;

        manager.Play("Theme");
        Assert.False(manager.themeSource!.IsPlaying);
        Assert.Equal(lines, host.Runtime.Log.Entries.Count);

        manager.themeSource.Play();
        manager.Stop("Theme");
        Assert.False(manager.themeSource.IsPlaying);
    }

    [Theory]
    [InlineData("arrowgo")]
    [InlineData("ArrowGo ")]
    [InlineData("Explode")]
    [InlineData("")]
    public void A_name_not_in_the_table_warns_for_play_and_for_stop_and_plays_nothing(string name)
    {
        var manager = Manager;

        manager.Play(name);
        manager.Stop(name);

        // One warning comes from Play and one from Stop. The whole message is compared, so the
        // name must appear as given, with its case and trailing space.
        var warnings = host.Runtime.Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Message == "Sound: " + name + " not found!");
        Assert.Equal(2, warnings.Count());
        Assert.DoesNotContain(manager.SceneObject.GetComponents<AudioSource>(), s => s.IsPlaying && s != manager.themeSource);
    }

    [Fact]
    public void A_name_two_entries_share_plays_only_the_first()
    {
        table = () =>
        [
            new() { name = "Twice", clip = Beep },
            new() { name = "Twice", clip = Boop },
        ];
        host.Runtime.ReloadScene();
        // The first manager survives the reload and would win over the new copy, so it is
        // destroyed to let the one with the new table take its place.
        host.Runtime.Scene.Destroy(Manager.SceneObject);
        host.Step(2);
        var manager = Manager;

        manager.Play("Twice");

        Assert.True(manager.sounds[0].source!.IsPlaying);
        Assert.False(manager.sounds[1].source!.IsPlaying);
    }

    [Fact]
    public void After_a_reload_the_new_copy_destroys_itself_and_the_first_keeps_its_sources()
    {
        var first = Manager;
        var sources = first.SceneObject.GetComponents<AudioSource>();
        first.Play("ArrowWallHit");

        host.Runtime.ReloadScene();
        host.Step(2);

        // Inactive objects count too, so a copy that was only switched off would fail here.
        Assert.Same(first, Assert.Single(host.Runtime.Scene.FindObjectsOfType<AudioManager>(includeInactive: true)));
        Assert.Same(first, AudioManager.instance);
        Assert.Equal(sources, first.SceneObject.GetComponents<AudioSource>());
        Assert.Single(host.Runtime.Scene.Roots, r => r.Name == SoundTable.ObjectName);
        Assert.True(Source("ArrowWallHit").IsPlaying, "a reload does not cut a sound short");
    }

    [Fact]
    public void The_theme_loops_from_the_first_run_at_the_music_volume_and_the_effects_at_theirs()
    {
        var manager = Manager;
        PlaySong(0);
        Assert.True(manager.themeSource!.IsPlaying);
        var volumes = SoundVolumes.Of(host.Runtime);

        volumes.Music = 0.5f;
        volumes.Effects = 0.2f;

        var theme = manager.sounds.Single(s => s.name == "Theme");
        // No step runs between setting the volumes and these checks, so the change must reach the
        // sources at once. A source plays at its table volume times its group's: Music for the
        // theme, Effects for an effect.
        Assert.Equal(theme.volume * 0.5f, manager.themeSource.Volume, 4);
        Assert.Equal(manager.sounds[0].volume * 0.2f, Source(manager.sounds[0].name).Volume, 4);
        host.Runtime.ReloadScene();
        host.Step(2);
        Assert.True(manager.themeSource.IsPlaying, "the music goes on through a reload");
    }

    [Fact]
    public void A_theme_of_another_song_swaps_the_music_and_one_of_the_same_song_keeps_it_playing()
    {
        var manager = Manager;
        Assert.Null(manager.Song);
        Assert.False(manager.themeSource!.IsPlaying, "no music before a theme asks for its song");

        PlaySong(0);
        Assert.Same(Beep, manager.Song);

        PlaySong(1);
        Assert.Same(Boop, manager.Song);
        Assert.True(manager.themeSource.IsPlaying);

        PlaySong(2);
        host.Runtime.ReloadScene();
        host.Step(2);
        Assert.Same(Boop, manager.Song);
        Assert.True(manager.themeSource.IsPlaying);
    }

    [Fact]
    public void A_song_that_cannot_be_made_is_logged_and_the_game_plays_on_without_it()
    {
        music = new([0], _ => throw new InvalidOperationException("out of notes"));
        host.Runtime.ReloadScene();
        host.Runtime.Scene.Destroy(Manager.SceneObject);
        host.Step(2);
        var manager = Manager;

        manager.PlayMusicOf(0);
        // Wait throws the failure wrapped in an AggregateException, hence ThrowsAny. It also makes
        // sure the attempt is over before the steps in which the manager finds out and logs it.
        Assert.ThrowsAny<Exception>(() => manager.music!.For(0).Wait());
        host.Step(2);

        Assert.Null(manager.Song);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("out of notes", StringComparison.Ordinal));
        Assert.Null(host.Runtime.Failure);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    /// <summary>Asks for a theme's song and steps until the manager has started it.</summary>
    private void PlaySong(int theme)
    {
        Manager.PlayMusicOf(theme);
        // Blocks until the song is made; without it the single step below could come too early for
        // the manager to start it.
        Manager.music!.For(theme).Wait();
        host.Step();
    }

    private AudioSource Source(string name) => Manager.sounds.First(s => s.name == name).source!;

    private sealed class TableScene(AudioManagerTests test) : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            var holder = SoundTable.Create(scene);
            var manager = holder.GetComponent<AudioManager>()!;
            manager.sounds = test.table();
            manager.music = test.music;
        }
    }
}
