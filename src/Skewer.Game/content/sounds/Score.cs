using Skewer.Engine.Audio;

namespace Skewer.Game.Content;

/// <summary>
/// A loop being written: sounds are added in place at their times, and whatever rings past the end comes
/// round again at the start, so the loop has no seam.
/// </summary>
internal sealed class Score(float seconds, int rate)
{
    private readonly float[] samples = new float[(int)MathF.Round(seconds * rate)];

    public int Rate => rate;

    public void Add(Signal sound, float at, float gain)
    {
        var add = sound.Samples;
        int start = (int)MathF.Round(at * rate);
        for (int i = 0; i < add.Length; i++)
        {
            samples[(start + i) % samples.Length] += add[i] * gain;
        }
    }

    public Signal ToSignal() => new((float[])samples.Clone(), rate);
}
