/*
 * Checks AudioSource without a sound device, where playing is measured in game time, so stepping
 * the host is what makes a clip run out. NewSource gives each source its own scene object, and the
 * tests then play, stop, copy, disable or destroy it and read IsPlaying. They share one
 * half-second clip but keep their own worlds, so log entries do not mix between tests.
 */
using Skewer.Engine.Audio;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Audio;

/// <summary>Sources on the headless host: silent, but playing for as long as the clip lasts in game time.</summary>
public class AudioSourceTests
{
    /// <summary>
    /// Shared by the tests as a fixed input; the step lengths below are worked out from its 0.5 s.
    /// </summary>
    private static readonly AudioClip HalfSecond = Synth.Tone(440f, 0.5f, rate: 22050).Gain(0.5f).ToClip("half");

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 1f)]
    public void A_played_source_reports_playing_for_the_clip_length_at_its_pitch(float pitch, float seconds)
    {
        using var world = new TestWorld(_ => { });
        var source = NewSource(world, HalfSecond);
        source.Pitch = pitch;

        source.Play();

        Assert.True(source.IsPlaying);
        // Playing time is clip length divided by pitch, so 0.5 s at pitch 2 lasts 0.25 s. The
        // checks fall 0.05 s before and after that end: still playing at 0.20 s, finished at 0.30
        // s.
        world.Host.StepSeconds(seconds - 0.05f);
        Assert.True(source.IsPlaying);
        world.Host.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_and_play_restarts_from_the_start()
    {
        using var world = new TestWorld(_ => { });
        var looping = NewSource(world, HalfSecond);
        looping.Loop = true;
        var once = NewSource(world, HalfSecond);

        looping.Play();
        once.Play();
        world.Host.StepSeconds(0.4f);
        // Restarting at 0.4 s moves the end to 0.9 s. The source is therefore still playing at 0.8
        // s, where the first run would have ended at 0.5 s, and is finished at 1.0 s.
        once.Play();
        world.Host.StepSeconds(0.4f);

        Assert.True(looping.IsPlaying, "a loop outlasts its clip");
        Assert.True(once.IsPlaying, "playing again restarted the clip");
        world.Host.StepSeconds(0.2f);
        Assert.False(once.IsPlaying);

        looping.Stop();
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public void Sources_of_one_clip_overlap_and_stop_independently()
    {
        using var world = new TestWorld(_ => { });
        var a = NewSource(world, HalfSecond);
        var b = NewSource(world, HalfSecond);

        a.Play();
        b.Play();
        // Both sources hold the same clip object, so stopping one must act on the source's own
        // playback and not on the clip.
        a.Stop();

        Assert.False(a.IsPlaying);
        Assert.True(b.IsPlaying);
    }

    [Fact]
    public void Silence_is_logged_once_per_launch_however_many_sources_play()
    {
        using var world = new TestWorld(_ => { });
        for (int i = 0; i < 3; i++)
        {
            NewSource(world, HalfSecond).Play();
        }

        // Three sources play in one runtime, yet one entry is expected, so the notice belongs to
        // the runtime and not to the source.
        Assert.Single(world.Runtime.Log.Entries, e => e.Message.Contains("sound is silent", StringComparison.Ordinal));
    }

    [Fact]
    public void A_source_stops_when_its_object_is_disabled_or_destroyed()
    {
        using var world = new TestWorld(_ => { });
        var disabled = NewSource(world, HalfSecond);
        var destroyed = NewSource(world, HalfSecond);
        disabled.Play();
        destroyed.Play();

        disabled.SceneObject.SetActive(false);
        world.Scene.Destroy(destroyed.SceneObject);
        // A single frame is far shorter than the clip, so a source that is quiet afterwards was
        // stopped by the change to its object, not by reaching its end.
        world.Host.Step();

        Assert.False(disabled.IsPlaying);
        Assert.False(destroyed.IsPlaying);
        destroyed.Play(); // a destroyed source ignores the call
        Assert.False(destroyed.IsPlaying);
    }

    [Fact]
    public void A_source_without_a_clip_warns_and_plays_nothing()
    {
        using var world = new TestWorld(_ => { });
        var source = world.Scene.Create("mute").AddComponent<AudioSource>();

        source.Play();

        Assert.False(source.IsPlaying);
        // The warning names the scene object, which is how a reader of the log finds the source
        // that lacks a clip.
        Assert.True(world.Runtime.Log.Contains("AudioSource on 'mute' has no clip"));
    }

    [Fact]
    public void Settings_are_kept_in_range_and_a_new_clip_stops_the_old_one()
    {
        using var world = new TestWorld(_ => { });
        var source = NewSource(world, HalfSecond);
        source.Volume = 3f;
        source.Pitch = -1f;
        Assert.Equal(1f, source.Volume);
        // Only the sign is checked: a negative pitch becomes some positive value, and the exact
        // lower limit is left open here.
        Assert.True(source.Pitch > 0f);

        source.Play();
        // Assigning a clip stops playback and does not start the new one; that takes another Play.
        source.Clip = Synth.Tone(220f, 0.2f, rate: 22050).ToClip("other");

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_copied_source_keeps_its_settings_but_not_the_playing_sound()
    {
        using var world = new TestWorld(_ => { });
        var source = NewSource(world, HalfSecond);
        source.Volume = 0.3f;
        source.Loop = true;
        source.Play();

        var copy = world.Scene.Instantiate(source.SceneObject).GetComponent<AudioSource>()!;

        Assert.Same(HalfSecond, copy.Clip);
        Assert.Equal(0.3f, copy.Volume);
        Assert.True(copy.Loop);
        Assert.False(copy.IsPlaying);
        // The copy gets a sound and drops it again, while the original, which loops, has to carry
        // on untouched.
        copy.Play();
        copy.Stop();
        Assert.True(source.IsPlaying, "the copy has a sound of its own");
    }

    /// <summary>
    /// Adds a new object for every call, so disabling or destroying one source's object leaves the
    /// others alone even though they share a name.
    /// </summary>
    private static AudioSource NewSource(TestWorld world, AudioClip clip)
    {
        var source = world.Scene.Create("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
