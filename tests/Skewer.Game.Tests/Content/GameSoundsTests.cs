/*
 * Checks the effect clips the game synthesises by reading their raw samples, then the sound table
 * built from them. Clips gives the names and longest allowed lengths, ClipNamed turns a name into
 * its clip, and samples are scaled to the range -1 to 1 before peak, average and loudness are
 * measured.
 */
using Skewer.Engine.Audio;
using Skewer.Game.Content;

namespace Skewer.Game.Tests.Content;

/// <summary>The synthesised effects are short and clean: no clipping, no offset, no click at either end.</summary>
public class GameSoundsTests
{
    public static TheoryData<string, float> Clips => new()
    {
        { "ArrowGo", 0.6f },
        { "ArrowBodyHit", 0.5f },
        { "ArrowMetalHit", 1f },
        { "ArrowWallHit", 0.4f },
        { "Explosion", 3f },
        { "Coin", 0.5f },
        { "Button", 0.15f },
        { "LockTick", 0.1f },
        { "ComboStep", 0.6f },
        { "Win", 1.6f },
        { "Lose", 1.6f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_short_loud_enough_and_clean(string name, float longest)
    {
        var clip = ClipNamed(name);
        // Dividing by 32768 turns 16-bit samples into -1 up to just below 1, so 16384 becomes 0.5,
        // the quietest peak allowed.
        var samples = clip.Samples.ToArray().Select(s => s / 32768f).ToArray();

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.05f, longest);
        Assert.InRange(samples.Max(MathF.Abs), 0.5f, 0.9f); // headroom, never clipped
        Assert.InRange(samples.Average(), -0.005f, 0.005f); // centred
        // A clip that starts or ends away from zero jumps there, which is heard as a click; 0.01
        // is about 327 sample units.
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.01f);
    }

    [Fact]
    public void The_explosion_rolls_on_well_after_its_bang()
    {
        var clip = GameSounds.Explosion;
        var samples = clip.Samples.ToArray().Select(s => s / 32768f).ToArray();
        // Root mean square of the samples between two times in seconds; multiplying by the sample
        // rate turns the times into sample counts.
        float Loudness(float from, float to) =>
            MathF.Sqrt(samples.Skip((int)(from * clip.SampleRate)).Take((int)((to - from) * clip.SampleRate)).Average(s => s * s));

        // Checked first, so that the window from 1.2 to 1.8 s lies wholly inside the clip.
        Assert.True(clip.Length >= 2f, $"the explosion is over in {clip.Length} s");
        Assert.True(Loudness(1.2f, 1.8f) > 0.03f, $"nothing is heard a second after the bang: {Loudness(1.2f, 1.8f)}");
        Assert.True(Loudness(1.2f, 1.8f) < Loudness(0f, 0.3f) * 0.6f, "the tail is as loud as the bang");
    }

    [Fact]
    public void Clips_are_made_once_and_shared()
    {
        Assert.Same(GameSounds.ArrowGo, GameSounds.ArrowGo);
        Assert.Same(SoundTable.Entries()[0].clip, SoundTable.Entries()[0].clip);
        // A manager stores its own source in each entry, so entries must be new on each call even
        // though they share clips.
        Assert.NotSame(SoundTable.Entries()[0], SoundTable.Entries()[0]);
    }

    [Fact]
    public void The_table_holds_the_arrow_sounds_and_a_looping_theme_that_waits_for_its_song()
    {
        var entries = SoundTable.Entries();

        foreach (var name in new[] { "ArrowGo", "ArrowBodyHit", "ArrowMetalHit", "ArrowWallHit", "LockTick", "ComboStep", "Win", "Lose" })
        {
            Assert.Single(entries, e => e.name == name && e.clip == ClipNamed(name));
        }

        Assert.Null(Assert.Single(entries, e => e.name == "Theme").clip);
        Assert.All(entries, e => Assert.Equal(e.name == "Theme", e.loop));
    }

    /// <summary>
    /// A name without an arm gets the Lose clip, so a misspelt one in Clips fails on the clip.Name
    /// comparison.
    /// </summary>
    private static AudioClip ClipNamed(string name) => name switch
    {
        "ArrowGo" => GameSounds.ArrowGo,
        "ArrowBodyHit" => GameSounds.ArrowBodyHit,
        "ArrowMetalHit" => GameSounds.ArrowMetalHit,
        "ArrowWallHit" => GameSounds.ArrowWallHit,
        "Explosion" => GameSounds.Explosion,
        "Coin" => GameSounds.Coin,
        "Button" => GameSounds.Button,
        "LockTick" => GameSounds.LockTick,
        "ComboStep" => GameSounds.ComboStep,
        "Win" => GameSounds.Win,
        _ => GameSounds.Lose,
    };
}
