/*
 * Checks how an Animator moves between states, blends, restarts, layers and reads parameters, and
 * how clips sample into a Pose. Most tests build an AnimationRig, set parameters or speed on its
 * Animator, step the host in frames of 1/60 s, then read the state name or the arm's angle.
 * Parameters only take effect at the next step, so a step has to come between setting one and
 * asserting. Two tests skip the animator and call Sample on clips directly, and some pass their
 * own graph in place of the rig's default.
 */
using System.Numerics;
using Skewer.Engine.Animation;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void A_trigger_takes_the_transition_once_and_blends_over_its_duration()
    {
        using var rig = new AnimationRig();
        rig.Step();
        Assert.True(rig.Animator.IsInState("Idle"));

        rig.Animator.SetTrigger("swing");
        rig.Step();
        // The target state counts as the current one from the first frame of the blend, so
        // IsInState and IsInTransition are both true here.
        Assert.True(rig.Animator.IsInState("Swing"));
        Assert.True(rig.Animator.IsInTransition());
        Assert.False(rig.Animator.IsTriggerSet("swing"));

        // 0.25 s in: the swing shows 45 degrees, blended halfway from the rest pose's 0.
        rig.Step(15);
        Assert.Equal(22.5f, rig.ArmAngle, 1);

        rig.Step(15);
        Assert.False(rig.Animator.IsInTransition());
        // The arm turns 180 degrees a second, or 3 a frame, so this range accepts only a pose less
        // than one frame away from the 90 degree peak at 0.5 s.
        Assert.InRange(rig.ArmAngle, 88f, 90f);
    }

    [Fact]
    public void A_trigger_no_transition_wants_stays_set_until_one_does()
    {
        using var rig = new AnimationRig();
        rig.Step();
        rig.Animator.SetTrigger("idle");
        rig.Step();

        // From Idle the any-state way to Idle would restart itself, which it may not.
        Assert.True(rig.Animator.IsTriggerSet("idle"));
        // Both triggers are now set. The first step can only use "swing", because "idle" leads to
        // the state already playing; the second step finds "idle" still set and leaves Swing,
        // although its 0.5 s blend has barely begun.
        rig.Animator.SetTrigger("swing");
        rig.Step();
        Assert.True(rig.Animator.IsInState("Swing"));
        rig.Step();
        Assert.True(rig.Animator.IsInState("Idle"));
    }

    [Fact]
    public void Restarting_the_current_states_jumps_to_a_normalised_time_without_blending()
    {
        using var rig = new AnimationRig();
        rig.Animator.SetTrigger("swing");
        // Five frames are far short of the 30 that the blend lasts, so the restart below has a
        // running transition to drop.
        rig.Step(5);

        rig.Animator.RestartCurrentStates(0.5f);
        Assert.False(rig.Animator.IsInTransition());
        Assert.Equal(0.5f, rig.Animator.NormalizedTime(), 3);

        // With speed at zero the next step writes the pose without advancing time, so the arm
        // shows exactly the 0.5 s key, 90 degrees.
        rig.Animator.speed = 0f;
        rig.Step();
        Assert.InRange(rig.ArmAngle, 89.5f, 90f);
    }

    [Fact]
    public void Playback_speed_zero_holds_the_pose_and_the_old_speed_resumes_it()
    {
        using var rig = new AnimationRig();
        rig.Animator.SetTrigger("swing");
        // 0.7 s is past the 0.5 s blend and on the way down from the peak, at about 180 * (1 -
        // 0.7) = 54 degrees. The angle changes steadily here, so a pose that kept moving would
        // show.
        rig.StepSeconds(0.7f);
        rig.Animator.speed = 0f;
        rig.Step();
        float held = rig.ArmAngle;
        rig.StepSeconds(0.5f);
        Assert.Equal(held, rig.ArmAngle, 3);

        rig.Animator.speed = 1f;
        // Another 0.1 s lowers the arm by about 18 degrees, well beyond the one decimal compared.
        rig.StepSeconds(0.1f);
        Assert.NotEqual(held, rig.ArmAngle, 1);
    }

    [Fact]
    public void A_cycle_offset_parameter_sets_where_a_state_starts()
    {
        using var rig = new AnimationRig();
        rig.Step();
        rig.Animator.SetFloat("start", 0.25f);
        rig.Animator.SetTrigger("swing");
        rig.Step();

        // The clip lasts one second, so normalised time equals seconds. The upper bound leaves one
        // and a half frames, 0.025, for time played in the step that entered the state.
        Assert.InRange(rig.Animator.NormalizedTime(), 0.25f, 0.25f + (1.5f / 60f));
    }

    [Fact]
    public void A_looped_clip_wraps_from_its_last_key_back_to_the_first()
    {
        var clip = AnimationRig.Swing();
        var pose = new Pose();

        // Swing has no key at its end, so the stretch from 0.5 s to 1 s runs from 90 back to the
        // first key's 0, giving 45 halfway at 0.75 s. Time 1.75 s must land on the same point one
        // loop later.
        clip.Sample(0.75f, pose);
        float wrapped = Rotations.ToEuler(pose["Arm"].Rotation!.Value).Z;
        clip.Sample(1.75f, pose);
        float nextLoop = Rotations.ToEuler(pose["Arm"].Rotation!.Value).Z;

        Assert.Equal(45f, wrapped, 1);
        Assert.Equal(wrapped, nextLoop, 2);
    }

    [Fact]
    public void One_pose_takes_clips_that_name_their_bones_in_other_orders_and_a_track_added_after_a_sample()
    {
        var armFirst = new AnimationClip("A", 1f).Rotate("Arm", (0f, new Vector3(0, 0, 10))).Move("Hand", (0f, new Vector3(0, -2, 0)));
        var handFirst = new AnimationClip("B", 1f).Move("Hand", (0f, new Vector3(0, -3, 0))).Rotate("Arm", (0f, new Vector3(0, 0, 20)));
        var pose = new Pose();

        armFirst.Sample(0f, pose);
        pose.Clear();
        // The same Pose now meets the bones in reverse order. Matching tracks to bones by position
        // instead of by name would put Hand's move on Arm.
        handFirst.Sample(0f, pose);
        Assert.Equal(-3f, pose["Hand"].Position!.Value.Y, 3);
        Assert.Equal(20f, Rotations.ToEuler(pose["Arm"].Rotation!.Value).Z, 1);

        // Rotate changes the clip in place, so a clip that has already been sampled into this pose
        // gains a bone the pose has not seen yet.
        armFirst.Rotate("Finger", (0f, new Vector3(0, 0, 30)));
        pose.Clear();
        armFirst.Sample(0f, pose);
        Assert.Equal(30f, Rotations.ToEuler(pose["Finger"].Rotation!.Value).Z, 1);
        Assert.Equal(-2f, pose["Hand"].Position!.Value.Y, 3);
        // Sorting the names keeps the check independent of the order in which the bones were first
        // met.
        Assert.Equal(["Arm", "Finger", "Hand"], pose.Bones.Order());
    }

    /// <summary>
    /// Columns are mode, threshold, the parameter's value and whether the transition fires. The
    /// rows where value equals threshold pin Greater and Less as strict comparisons.
    /// </summary>
    public static TheoryData<AnimatorConditionMode, float, int, bool> IntConditions => new()
    {
        { AnimatorConditionMode.Equals, 1f, 1, true },
        { AnimatorConditionMode.Equals, 1f, 0, false },
        { AnimatorConditionMode.NotEqual, 1f, 0, true },
        { AnimatorConditionMode.Greater, 1f, 2, true },
        { AnimatorConditionMode.Greater, 1f, 1, false },
        { AnimatorConditionMode.Less, 1f, 0, true },
        { AnimatorConditionMode.Less, 1f, 1, false },
    };

    [Theory]
    [MemberData(nameof(IntConditions))]
    public void An_integer_condition_gates_a_trigger(AnimatorConditionMode mode, float threshold, int value, bool passes)
    {
        using var rig = new AnimationRig(() =>
        {
            var c = new AnimatorController("Ints")
                .AddParameter("go", AnimatorParameterType.Trigger)
                .AddParameter("count", AnimatorParameterType.Int);
            var layer = c.AddLayer("Base");
            var a = layer.AddState("A", AnimationRig.Rest());
            var b = layer.AddState("B", AnimationRig.Swing());
            // Both conditions must hold: the trigger is set in every row, so the integer alone
            // decides whether the state becomes B.
            a.AddTransition(b).When("go").When("count", mode, threshold);
            return c;
        });

        rig.Animator.SetInteger("count", value);
        rig.Animator.SetTrigger("go");
        rig.Step();

        Assert.Equal(passes ? "B" : "A", rig.Animator.CurrentStateName());
    }

    [Fact]
    public void A_transition_with_an_exit_time_waits_for_the_state_to_play_through()
    {
        using var rig = new AnimationRig(() =>
        {
            var c = new AnimatorController("Exit");
            var layer = c.AddLayer("Base");
            var once = layer.AddState("Once", new AnimationClip("Once", 0.5f).Rotate("Arm", (0f, Vector3.Zero)));
            var after = layer.AddState("After", AnimationRig.Swing());
            // Exit time is in normalised units, so 1 means the end of this 0.5 s clip. After 0.4 s
            // the state is at 0.8 and stays; after 0.55 s it is past 1 and leaves without a
            // trigger.
            once.AddTransition(after).AfterExitTime(1f).Blend(0f);
            return c;
        });

        rig.StepSeconds(0.4f);
        Assert.True(rig.Animator.IsInState("Once"));
        rig.StepSeconds(0.15f);
        Assert.True(rig.Animator.IsInState("After"));
    }

    [Fact]
    public void A_layer_above_overrides_only_the_bones_its_clip_keys()
    {
        using var rig = new AnimationRig(() =>
        {
            var c = new AnimatorController("Layers");
            c.AddLayer("Base").AddState("Swing", AnimationRig.Swing());
            var hand = new AnimationClip("Hand", 1f, loop: true).Move("Hand", (0f, new Vector3(0, -2, 0)));
            // This clip keys Hand and nothing else, so the arm must keep the base layer's angle.
            // The rig places the hand at y -1, which makes -2 proof that the upper layer wrote it.
            c.AddLayer("Hand").AddState("Reach", hand);
            return c;
        });

        rig.Animator.RestartCurrentStates(0.5f);
        rig.Animator.speed = 0f;
        rig.Step();

        Assert.InRange(rig.ArmAngle, 89.5f, 90f);
        Assert.Equal(new Vector3(0, -2, 0), rig.Hand.LocalPosition);
    }

    [Fact]
    public void An_unknown_or_mistyped_parameter_is_ignored_with_one_warning()
    {
        using var rig = new AnimationRig();
        rig.Animator.SetTrigger("jump");
        rig.Animator.SetTrigger("jump");
        // Had the integer reached the trigger, the step below would have entered Swing, which the
        // last assertion rules out.
        rig.Animator.SetInteger("swing", 1);
        rig.Step();

        var log = rig.World.Runtime.Log;
        Assert.Single(log.Entries, e => e.Message.Contains("no parameter 'jump'", StringComparison.Ordinal));
        Assert.True(log.Contains("parameter 'swing' is a Trigger, not a Int"));
        Assert.True(rig.Animator.IsInState("Idle"));
    }

    [Fact]
    public void Copies_of_an_animated_template_keep_their_own_parameters_and_states()
    {
        using var rig = new AnimationRig();
        rig.Step();
        var scene = rig.World.Scene;
        var copy = scene.Instantiate(rig.Animator.SceneObject).GetComponent<Animator>()!;

        copy.SetTrigger("swing");
        // By now a swinging arm would stand near 70 degrees, so an original still at 0 shows that
        // the copy moves its own arm.
        rig.StepSeconds(0.6f);

        Assert.True(copy.IsInState("Swing"));
        Assert.True(rig.Animator.IsInState("Idle"));
        Assert.Equal(0f, rig.ArmAngle, 3);
    }
}
