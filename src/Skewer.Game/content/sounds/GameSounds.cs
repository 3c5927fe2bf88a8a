using Skewer.Engine.Audio;
using Skewer.Game.Audio;

namespace Skewer.Game.Content;

/// <summary>
/// The game's sound effects, synthesised once per process and shared (clips are immutable).
/// Each is short, starts and ends in silence, and peaks below full scale.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> ArrowGoClip = new(() => MakeArrowGo().ToClip("ArrowGo"));
    private static readonly Lazy<AudioClip> ArrowBodyHitClip = new(() => MakeBodyHit().ToClip("ArrowBodyHit"));
    private static readonly Lazy<AudioClip> ArrowMetalHitClip = new(() => MakeMetalHit().ToClip("ArrowMetalHit"));
    private static readonly Lazy<AudioClip> ArrowWallHitClip = new(() => MakeWallHit().ToClip("ArrowWallHit"));
    private static readonly Lazy<AudioClip> ExplosionClip = new(() => MakeExplosion().ToClip("Explosion"));
    private static readonly Lazy<AudioClip> ExplosionShortClip = new(() => MakeExplosionShort().ToClip("ExplosionShort"));
    private static readonly Lazy<AudioClip> CoinClip = new(() => MakeCoin().ToClip("Coin"));
    private static readonly Lazy<AudioClip> ButtonClip = new(() => MakeButton().ToClip("Button"));
    private static readonly Lazy<AudioClip> LockTickClip = new(() => MakeLockTick().ToClip("LockTick"));
    private static readonly Lazy<AudioClip> ComboStepClip = new(() => MakeComboStep().ToClip("ComboStep"));
    private static readonly Lazy<AudioClip> WinClip = new(() => MakeWin().ToClip("Win"));
    private static readonly Lazy<AudioClip> LoseClip = new(() => MakeLose().ToClip("Lose"));

    /// <summary>The bow's release: a low string twang under a rising and falling whoosh of air.</summary>
    public static AudioClip ArrowGo => ArrowGoClip.Value;

    /// <summary>A wet, dull thud.</summary>
    public static AudioClip ArrowBodyHit => ArrowBodyHitClip.Value;

    /// <summary>A bright metallic clang that rings out.</summary>
    public static AudioClip ArrowMetalHit => ArrowMetalHitClip.Value;

    /// <summary>A short, hollow wooden thunk.</summary>
    public static AudioClip ArrowWallHit => ArrowWallHitClip.Value;

    /// <summary>A deep rumbling blast, for barrels and bombs through their own sources.</summary>
    public static AudioClip Explosion => ExplosionClip.Value;

    /// <summary>A shorter, sharper blast with less rumble: a second voice, so a run of barrels does not repeat one sound.</summary>
    public static AudioClip ExplosionShort => ExplosionShortClip.Value;

    /// <summary>Two bright rising notes.</summary>
    public static AudioClip Coin => CoinClip.Value;

    /// <summary>A soft pop for a pressed button.</summary>
    public static AudioClip Button => ButtonClip.Value;

    /// <summary>A dry little tick for a part locked; the sound table raises it a step for each lock of the drag.</summary>
    public static AudioClip LockTick => LockTickClip.Value;

    /// <summary>A bright bell strike for each part past the first on one arrow, raised a step each time.</summary>
    public static AudioClip ComboStep => ComboStepClip.Value;

    /// <summary>A rising major arpeggio that lands on a held chord.</summary>
    public static AudioClip Win => WinClip.Value;

    /// <summary>Three falling notes and a sagging low tone.</summary>
    public static AudioClip Lose => LoseClip.Value;

    /// <summary>The themes' songs, a minute or more each, made as their themes first ask for them.</summary>
    public static MusicBook Music { get; } = Songs.Book();

    private static Signal MakeArrowGo()
    {
        var twang = Synth.Pluck(110f, 0.3f, seed: 11, damping: 0.99f).LowPass(1800f).Decay(0.06f);
        var whoosh = Synth.Noise(0.38f, seed: 12).BandPass(1400f, q: 0.7f).Adsr(0.09f, 0.1f, 0.5f, 0.18f);
        return twang.Normalize(0.7f).Mix(whoosh.Normalize(0.5f), at: 0.02f).FadeIn(0.002f).FadeOut(0.03f).Normalize(0.8f);
    }

    private static Signal MakeBodyHit()
    {
        var thump = Synth.Sweep(150f, 50f, 0.22f).Decay(0.045f);
        var squelch = Synth.Noise(0.16f, seed: 21).BandPass(700f, q: 1.5f).Decay(0.03f);
        return thump.Mix(squelch.Normalize(0.6f)).Saturate(2f).FadeIn(0.002f).FadeOut(0.04f).Normalize(0.8f);
    }

    private static Signal MakeMetalHit()
    {
        // Inharmonic partials, the higher ones dying sooner, are what make metal sound like metal.
        (float Hz, float HalfLife, float Level)[] partials =
            [(620f, 0.22f, 1f), (1473f, 0.15f, 0.7f), (2290f, 0.11f, 0.5f), (3127f, 0.08f, 0.35f), (4410f, 0.05f, 0.25f)];
        var ring = Synth.Silence(0.7f);
        foreach (var (hz, halfLife, level) in partials)
        {
            ring = ring.Mix(Synth.Tone(hz, 0.7f).Decay(halfLife).Gain(level));
        }

        var strike = Synth.Noise(0.03f, seed: 31).HighPass(2500f).Decay(0.006f);
        return ring.Normalize(0.7f).Mix(strike.Normalize(0.5f)).FadeIn(0.001f).FadeOut(0.1f).Normalize(0.75f);
    }

    private static Signal MakeWallHit()
    {
        var body = Synth.Sweep(260f, 170f, 0.2f).Decay(0.035f);
        var knock = Synth.Noise(0.08f, seed: 41).BandPass(520f, q: 4f).Decay(0.015f);
        return body.Mix(knock.Normalize(0.7f)).Saturate(1.5f).FadeIn(0.001f).FadeOut(0.04f).Normalize(0.8f);
    }

    private static Signal MakeExplosion()
    {
        var rumble = Synth.Noise(1.2f, seed: 51).LowPass(380f).Decay(0.28f);
        var boom = Synth.Sweep(90f, 28f, 0.6f).Decay(0.12f);
        var crack = Synth.Noise(0.12f, seed: 52).HighPass(1200f).Decay(0.02f);

        // The blast rolls away: a dark rumble that dies slowly under the bang, so it is heard after it is seen.
        var tail = Synth.Noise(2.6f, seed: 55).LowPass(160f).Adsr(0.15f, 0.3f, 0.5f, 2.1f);
        return rumble.Normalize(0.8f).Mix(boom.Normalize(0.9f)).Mix(crack.Normalize(0.4f)).Mix(tail.Normalize(0.45f), at: 0.05f)
            .Saturate(2.5f).FadeIn(0.002f).FadeOut(0.6f).Normalize(0.85f);
    }

    private static Signal MakeExplosionShort()
    {
        var rumble = Synth.Noise(0.8f, seed: 53).LowPass(520f).Decay(0.16f);
        var boom = Synth.Sweep(120f, 36f, 0.4f).Decay(0.08f);
        var crack = Synth.Noise(0.1f, seed: 54).HighPass(1800f).Decay(0.015f);
        return rumble.Normalize(0.7f).Mix(boom.Normalize(0.9f)).Mix(crack.Normalize(0.55f))
            .Saturate(3f).FadeIn(0.001f).FadeOut(0.2f).Normalize(0.85f);
    }

    private static Signal MakeCoin()
    {
        var first = Synth.Tone(988f, 0.07f, Waveform.Square).LowPass(4000f).FadeOut(0.01f);
        var second = Synth.Tone(1319f, 0.3f, Waveform.Square).LowPass(4000f).Decay(0.08f);
        return first.Then(second).FadeIn(0.002f).FadeOut(0.05f).Normalize(0.6f);
    }

    private static Signal MakeLockTick()
    {
        var click = Synth.Tone(1700f, 0.06f, Waveform.Square).LowPass(5000f).Decay(0.01f);
        var body = Synth.Tone(850f, 0.06f).Decay(0.015f);
        return click.Mix(body.Gain(0.6f)).FadeIn(0.001f).FadeOut(0.015f).Normalize(0.6f);
    }

    private static Signal MakeComboStep()
    {
        // A bell: a strong fundamental and a few inharmonic partials that ring shorter.
        var bell = Synth.Tone(880f, 0.5f).Decay(0.12f)
            .Mix(Synth.Tone(880f * 2.76f, 0.5f).Decay(0.06f).Gain(0.4f))
            .Mix(Synth.Tone(880f * 5.4f, 0.5f).Decay(0.03f).Gain(0.2f));
        return bell.FadeIn(0.002f).FadeOut(0.08f).Normalize(0.7f);
    }

    private static Signal MakeWin()
    {
        float[] notes = [523.25f, 659.26f, 783.99f];
        var run = Synth.Silence(0.01f);
        foreach (float hz in notes)
        {
            run = run.Then(Synth.Pluck(hz, 0.12f, seed: 61, damping: 0.995f).FadeOut(0.01f));
        }

        var chord = Synth.Silence(0.9f);
        foreach (float hz in new[] { 523.25f, 659.26f, 783.99f, 1046.5f })
        {
            chord = chord.Mix(Synth.Tone(hz, 0.9f, Waveform.Triangle).Adsr(0.01f, 0.2f, 0.5f, 0.5f));
        }

        return run.Then(chord.Normalize(0.8f)).LowPass(6000f).FadeIn(0.002f).FadeOut(0.1f).Normalize(0.75f);
    }

    private static Signal MakeLose()
    {
        float[] notes = [392f, 311.13f, 261.63f];
        var run = Synth.Silence(0.01f);
        foreach (float hz in notes)
        {
            run = run.Then(Synth.Tone(hz, 0.22f, Waveform.Triangle).Adsr(0.01f, 0.08f, 0.6f, 0.08f));
        }

        var sag = Synth.Sweep(196f, 130f, 0.8f, Waveform.Triangle).Adsr(0.02f, 0.2f, 0.6f, 0.5f);
        return run.Then(sag).LowPass(3000f).FadeIn(0.002f).FadeOut(0.12f).Normalize(0.75f);
    }

    private static Signal MakeButton()
    {
        var pop = Synth.Sweep(900f, 500f, 0.07f).Decay(0.012f);
        return pop.FadeIn(0.001f).FadeOut(0.02f).Normalize(0.6f);
    }
}
