using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tweens;

/// <summary>
/// Plays the scene's tweens after the frame callbacks and routines, in game time (paused with it).
/// It ends with the scene, so a reload stops every tween. A tween made during a frame, before this
/// point, shows its start value in that frame and moves from the next.
/// </summary>
public sealed class TweenRunner : SceneSystem
{
    private readonly List<Tween> playing = [];

    /// <summary>Tweens playing on their own (a sequence counts once).</summary>
    public int Count => playing.Count(t => t.IsPlaying);

    internal Log Log => Scene.Runtime.Log;

    /// <summary>Starts playing a tween (the tween helpers call this for you).</summary>
    public T Play<T>(T tween)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Runner is not null || tween.Sequence is not null)
        {
            throw new InvalidOperationException("This tween is already playing.");
        }

        tween.Runner = this;
        tween.AddedFrame = Scene.Runtime.Time.FrameCount;
        playing.Add(tween);
        return tween;
    }

    /// <summary>A new, empty sequence, playing from this frame; a target lets <see cref="Stop"/> find it.</summary>
    public TweenSequence Sequence(object? target = null) => Play(new TweenSequence(target ?? this));

    /// <summary>Whether any tween plays on the target (alone or inside a sequence).</summary>
    public bool IsTweening(object target) => playing.Exists(t => t.IsPlaying && Touches(t, target));

    /// <summary>
    /// Stops every tween of a target, and every sequence that moves it; with <paramref name="complete"/>
    /// they jump to their ends and run their callbacks. Returns how many were stopped.
    /// </summary>
    public int Stop(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int count = 0;
        foreach (var tween in playing.ToArray())
        {
            if (tween.IsPlaying && Touches(tween, target))
            {
                tween.Stop(complete);
                count++;
            }
        }

        return count;
    }

    /// <summary>Stops every tween of the scene.</summary>
    public void StopAll(bool complete = false)
    {
        foreach (var tween in playing.ToArray())
        {
            tween.Stop(complete);
        }

        playing.RemoveAll(t => !t.IsPlaying);
    }

    public override void Frame(FramePhase phase)
    {
        if (phase != FramePhase.AfterRoutines)
        {
            return;
        }

        var time = Scene.Runtime.Time;
        // Tweens made by callbacks during this pass join it at their start.
        for (int i = 0; i < playing.Count; i++)
        {
            var tween = playing[i];
            if (tween.IsPlaying)
            {
                tween.Advance(tween.AddedFrame == time.FrameCount ? 0f : time.DeltaTime);
            }
        }

        playing.RemoveAll(t => !t.IsPlaying);
    }

    public override void Dispose()
    {
        foreach (var tween in playing)
        {
            tween.Stop();
        }

        playing.Clear();
        base.Dispose();
    }

    internal void Release(Tween tween)
    {
        playing.Remove(tween);
        tween.Runner = null;
    }

    private static bool Touches(Tween tween, object target) =>
        tween.Target == target || (tween is TweenSequence s && s.Drives(target));
}
