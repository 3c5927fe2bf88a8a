/*
 * Checks the game's synthesised clips and the table that lists them for playback. One theory
 * measures each clip's length, peak, average and end samples, with ClipNamed turning the row's
 * name into the clip. The other tests cover sharing: a clip is one object however often it is
 * asked for, while table entries are made anew on each call.
 */
using Skewer.Engine.Audio;
using Skewer.Game.Content;

namespace Skewer.Game.Tests.Content;

/// <summary>The synthesised effects are short and clean: no clipping, no offset, no click at either end.</summary>
public class GameSoundsTests
{
    /// <summary>
    /// Each row pairs a clip's name with the greatest length allowed for it, in seconds.
    /// </summary>
    public static TheoryData<string, float> Clips => new()
    {
        { "ArrowGo", 0.6f },
        { "ArrowBodyHit", 0.5f },
        { "ArrowMetalHit", 1f },
        { "ArrowWallHit", 0.4f },
        { "Explosion", 1.5f },
        { "Coin", 0.5f },
        { "Button", 0.15f },
        { "Theme", 10f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_short_loud_enough_and_clean(string name, float longest)
    {
        var clip = ClipNamed(name);
        // Scales the samples to the range -1 to 1, so the peak bounds of 0.5 and 0.9 below stand
        // for about 16384 and 29491.
        var samples = clip.Samples.ToArray().Select(s => s / 32768f).ToArray();

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.05f, longest);
        Assert.InRange(samples.Max(MathF.Abs), 0.5f, 0.9f); // headroom, never clipped
        Assert.InRange(samples.Average(), -0.005f, 0.005f); // centred
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.01f);
    }

    [Fact]
    public void Clips_are_made_once_and_shared()
    {
        Assert.Same(GameSounds.ArrowGo, GameSounds.ArrowGo);
        Assert.Same(SoundTable.Entries()[0].clip, SoundTable.Entries()[0].clip);
        Assert.NotSame(SoundTable.Entries()[0], SoundTable.Entries()[0]);
    }

    [Fact]
    public void The_table_holds_the_arrow_sounds_and_a_looping_theme()
    {
        var entries = SoundTable.Entries();

        foreach (var name in new[] { "ArrowGo", "ArrowBodyHit", "ArrowMetalHit", "ArrowWallHit", "Theme" })
        {
            Assert.Single(entries, e => e.name == name && e.clip == ClipNamed(name));
        }

        // Works both ways: the theme must loop and no other entry may.
        Assert.All(entries, e => Assert.Equal(e.name == "Theme", e.loop));
    }

    /// <summary>
    /// An unlisted name falls through to Theme, so a new row in Clips needs its own arm here;
    /// without one the name assertion fails.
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
        _ => GameSounds.Theme,
    };
}
