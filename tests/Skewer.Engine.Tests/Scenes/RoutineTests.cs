/*
 * Checks how routines wait and when they stop. Waiter offers one routine that waits for seconds
 * and one that waits for a condition, and each leaves its mark in a field after the wait. The
 * tests step once, start a routine, advance the host and read the field.
 */
using System.Collections;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Scenes;

public class RoutineTests
{
    private sealed class Waiter : Component
    {
        /// <summary>
        /// Stays at -1 until the wait has ended, a value game time does not reach.
        /// </summary>
        public float doneAt = -1;
        public bool gate;
        public bool passedGate;

        public IEnumerator WaitSeconds(float seconds)
        {
            yield return Wait.Seconds(seconds);
            doneAt = Time.Time;
        }

        public IEnumerator WaitGate()
        {
            yield return Wait.Until(() => gate);
            passedGate = true;
        }
    }

    [Fact]
    public void A_routine_waits_in_game_time()
    {
        Waiter w = null!;
        using var world = new TestWorld(s => w = s.Create("w").AddComponent<Waiter>());
        world.Host.Step();
        float start = world.Runtime.Time.Time;

        w.StartRoutine(w.WaitSeconds(1f));
        world.Host.StepSeconds(0.9f);
        Assert.Equal(-1, w.doneAt);
        world.Host.StepSeconds(0.2f);

        // The wait is checked frame by frame, so it may end late but not early; two frames of 1/60
        // s are allowed.
        Assert.InRange(w.doneAt - start, 1f, 1f + (2f / 60f));
    }

    [Fact]
    public void Wait_until_resumes_when_the_condition_holds()
    {
        Waiter w = null!;
        using var world = new TestWorld(s => w = s.Create("w").AddComponent<Waiter>());
        world.Host.Step();

        w.StartRoutine(w.WaitGate());
        world.Host.Step(5);
        Assert.False(w.passedGate);
        // The condition is asked again in the next frame, so one step is enough.
        w.gate = true;
        world.Host.Step();

        Assert.True(w.passedGate);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Routines_end_with_their_object(bool destroy)
    {
        Waiter w = null!;
        using var world = new TestWorld(s => w = s.Create("w").AddComponent<Waiter>());
        world.Host.Step();
        w.StartRoutine(w.WaitSeconds(0.5f));

        if (destroy)
        {
            world.Scene.Destroy(w.SceneObject);
        }
        else
        {
            w.SceneObject.SetActive(false);
        }

        world.Host.StepSeconds(0.2f);
        // Runs in both cases. The inactive object comes back after 0.2 s, and the second that
        // follows is longer than the 0.5 s wait, so a routine that had merely been paused would
        // finish and change doneAt.
        w.SceneObject.SetActive(true);
        world.Host.StepSeconds(1f);

        Assert.Equal(-1, w.doneAt);
    }
}
