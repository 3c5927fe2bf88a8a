/*
 * Checks the answers a hit can start: a hit-stop that freezes game time, a slow motion that scales
 * it, and a punch that jolts the camera. An ImpactWorld runs them alone, and its probe asks for an
 * answer at a chosen point of a frame. The tests then step frame by frame and compare game time as
 * a share of the frame's real time, where 0 is frozen and 1 is full speed. Together they fix how
 * answers overlap, pause and end.
 */
using Skewer.Engine.Hosting;
using Skewer.Game.Impact;

namespace Skewer.Game.Tests.Impact;

public sealed class HitAnswersTests
{
    [Theory]
    [InlineData(HitKind.Armour, AskProbe.Phase.PhysicsStep, 2)]
    [InlineData(HitKind.Armour, AskProbe.Phase.Late, 2)]
    [InlineData(HitKind.Limb, AskProbe.Phase.PhysicsStep, 3)]
    [InlineData(HitKind.Limb, AskProbe.Phase.Late, 3)]
    [InlineData(HitKind.Kill, AskProbe.Phase.PhysicsStep, 4)]
    [InlineData(HitKind.Kill, AskProbe.Phase.Late, 4)]
    public void A_hit_stop_holds_game_time_for_its_frames_then_lets_it_run_at_full_speed(HitKind kind, AskProbe.Phase phase, int frames)
    {
        using var world = new ImpactWorld();

        // AskIn also runs the frame in which the answer is asked, so the speeds start with the
        // frame after it. For Armour that gives 0, 0, 1, 1, 1, whichever part of the frame asked.
        world.AskIn(phase, a => a.HitStop(kind));
        var speeds = world.Speeds(frames + 3);

        Assert.Equal([.. Enumerable.Repeat(0f, frames), 1f, 1f, 1f], speeds);
        Assert.Equal(1, world.Answers.HitStops);
    }

    [Fact]
    public void A_shorter_hit_stop_asked_during_a_longer_one_neither_cuts_it_nor_counts()
    {
        using var world = new ImpactWorld();

        world.AskIn(AskProbe.Phase.Late, a =>
        {
            a.HitStop(HitKind.Kill);
            // The kill's four frames already cover the armour's two, so the speeds show four zeros
            // and the count stays at 1.
            a.HitStop(HitKind.Armour);
        });
        var speeds = world.Speeds(5);

        Assert.Equal([0f, 0f, 0f, 0f, 1f], speeds);
        Assert.Equal(1, world.Answers.HitStops);
    }

    [Theory]
    [InlineData(false, 0.4f)]
    [InlineData(true, 0.75f)]
    public void A_slow_motion_crawls_for_about_half_a_real_second_and_eases_back_without_a_jump(bool reduced, float crawl)
    {
        using var world = new ImpactWorld();
        MotionSettings.Of(world.Host.Runtime).Reduced = reduced;

        world.AskIn(AskProbe.Phase.Late, a => a.SlowMotion());
        var speeds = world.Speeds(60);

        Assert.Equal(crawl, speeds[0], 3);
        Assert.Equal(1, world.Answers.SlowMotions);
        // The first frame back at full speed, times the frame time, gives the real seconds spent
        // slow. If time never recovers the index is -1, and the negative length fails the range
        // check.
        int slowFrames = speeds.FindIndex(s => s >= 0.999f);
        float slowSeconds = slowFrames * HeadlessHost.FrameTime;
        Assert.InRange(slowSeconds, reduced ? 0.2f : 0.45f, reduced ? 0.4f : 0.65f);
        for (int i = 1; i < speeds.Count; i++)
        {
            Assert.True(speeds[i] >= speeds[i - 1] - 1e-5f, $"frame {i}: the slow motion slowed down again");
            // Easing back from 0.4 to 1 must take several frames: one frame may gain less than
            // 0.15.
            Assert.True(speeds[i] - speeds[i - 1] < 0.15f, $"frame {i}: it jumped from {speeds[i - 1]} to {speeds[i]}");
        }
    }

    [Fact]
    public void A_short_slow_motion_asked_during_a_long_one_does_not_cut_it_short()
    {
        using var world = new ImpactWorld();

        world.AskIn(AskProbe.Phase.Late, a =>
        {
            a.SlowMotion(new SlowMotion(0.25f, 1.1f, 0.6f));
            // The default slow motion is both shorter and milder, at 0.4, so a speed of 0.25 over
            // all 60 frames shows that it neither ended nor lightened the first.
            a.SlowMotion();
        });
        var speeds = world.Speeds(60);

        Assert.All(speeds, s => Assert.Equal(0.25f, s, 3));
    }

    [Fact]
    public void A_hit_stop_during_a_slow_motion_freezes_it_and_the_slow_motion_goes_on_after()
    {
        using var world = new ImpactWorld();
        world.AskIn(AskProbe.Phase.Late, a => a.SlowMotion());
        // Lets three frames of the slow motion pass, so the hit-stop lands in its midst.
        world.Speeds(3);

        world.AskIn(AskProbe.Phase.Late, a => a.HitStop(HitKind.Limb));
        var speeds = world.Speeds(4);

        Assert.Equal([0f, 0f, 0f], speeds.Take(3));
        // Once the limb's three frozen frames are over, the speed is back at the crawl of 0.4
        // rather than at 1.
        Assert.Equal(0.4f, speeds[3], 3);
    }

    [Theory]
    [InlineData("hit-stop")]
    [InlineData("slow motion")]
    [InlineData("punch")]
    public void Nothing_of_an_answer_runs_on_while_time_is_held_and_it_goes_on_where_it_stopped(string answer)
    {
        Action<HitAnswers> ask = answer switch
        {
            "hit-stop" => a => a.HitStop(HitKind.Kill),
            "slow motion" => a => a.SlowMotion(),
            _ => a => a.Punch(HitAnswers.BlastPunch),
        };
        // Two worlds built alike get the same answer; the one that is not held serves as the
        // reference for the other.
        using var plain = new ImpactWorld();
        using var held = new ImpactWorld();
        plain.AskIn(AskProbe.Phase.Late, ask);
        held.AskIn(AskProbe.Phase.Late, ask);
        var before = Trace(plain, 2);
        Assert.Equal(before, Trace(held, 2));

        // A pause or an advert card opens with the answer under way.
        var holder = new object();
        held.Time.Hold(holder);
        // The jolt is noted at the moment of the hold, because the camera must keep exactly this
        // offset instead of springing back or fading.
        float jolt = held.Jolt;
        var whileHeld = Trace(held, 40);
        held.Time.Release(holder);

        Assert.All(whileHeld, frame => Assert.Equal((0f, jolt), frame));
        // If the answer had used up any time during the 40 held frames, the held world would now
        // be ahead of the plain one.
        Assert.Equal(Trace(plain, 40), Trace(held, 40));
    }

    [Fact]
    public void A_punch_jolts_the_camera_and_fades_while_game_time_stands_still_and_reduce_motion_softens_it()
    {
        using var full = new ImpactWorld();
        using var reduced = new ImpactWorld();
        MotionSettings.Of(reduced.Host.Runtime).Reduced = true;

        foreach (var world in new[] { full, reduced })
        {
            world.AskIn(AskProbe.Phase.Late, a =>
            {
                a.HitStop(HitKind.Kill);
                a.Punch(HitAnswers.KillPunch);
            });
        }

        var fullJolts = Trace(full, 40).Select(f => f.Jolt).ToList();
        var reducedJolts = Trace(reduced, 40).Select(f => f.Jolt).ToList();

        // The first four frames are those the kill's hit-stop freezes, so a jolt in them shows the
        // punch does not run on game time.
        Assert.True(fullJolts.Take(4).Max() > 0.03f, $"the camera stood still through the hit-stop: {fullJolts.Take(4).Max()}");
        Assert.Equal(0f, fullJolts[^1]);
        // Reduced motion still has to show something: the peak is at least 0.01 and at most half
        // the full one.
        Assert.InRange(reducedJolts.Max(), 0.01f, fullJolts.Max() * 0.5f);
        Assert.Equal(1, full.Answers.Shakes);
    }

    [Fact]
    public void A_weaker_punch_during_a_stronger_one_is_not_counted_and_a_stronger_one_is()
    {
        using var world = new ImpactWorld();

        world.AskIn(AskProbe.Phase.Late, a => a.Punch(HitAnswers.KillPunch));
        world.AskIn(AskProbe.Phase.Late, a => a.Punch(HitAnswers.LimbPunch));
        // The limb's punch came while the stronger kill punch was still running, so the count
        // stays at 1; the blast of two kills then raises it to 2.
        Assert.Equal(1, world.Answers.Shakes);
        world.AskIn(AskProbe.Phase.Late, a => a.Blast(kills: 2));

        Assert.Equal(2, world.Answers.Shakes);
    }

    [Fact]
    public void A_level_that_ends_mid_answer_leaves_the_next_one_at_full_speed()
    {
        using var world = new ImpactWorld();
        world.AskIn(AskProbe.Phase.Late, a =>
        {
            a.SlowMotion();
            a.HitStop(HitKind.Kill);
        });

        // Destroys the answers while a slow motion and a hit-stop are both under way, so the time
        // scale has to be restored on their removal.
        world.Host.Runtime.Scene.Destroy(world.Answers.SceneObject);
        var speeds = world.Speeds(3);

        Assert.Equal(1f, world.Time.TimeScale);
        // The first frame after the removal is left out; from the second on, time must run at full
        // speed.
        Assert.Equal([1f, 1f], speeds.Skip(1));
    }

    /// <summary>
    /// Steps the world and notes, after each frame, its game speed and the camera's offset.
    /// Successive calls carry on from one another, which lets a test compare a stretch before,
    /// during and after a hold.
    /// </summary>
    private static List<(float Speed, float Jolt)> Trace(ImpactWorld world, int frames)
    {
        var trace = new List<(float, float)>();
        for (int i = 0; i < frames; i++)
        {
            world.Host.Step();
            trace.Add((world.Time.DeltaTime / HeadlessHost.FrameTime, world.Jolt));
        }

        return trace;
    }
}
