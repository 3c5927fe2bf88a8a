/*
 * Checks when the engine calls a component's callbacks. A Recorder writes a word to its calls list
 * from each callback and from a routine it starts in OnStart. The tests step the host a known
 * number of frames and read the list back, either whole through Frames or by looking for single
 * words.
 */
using System.Collections;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Scenes;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> calls = [];

        protected internal override void OnCreated() => calls.Add("created");

        protected internal override void OnStart()
        {
            calls.Add("start");
            StartRoutine(Ticks());
        }

        protected internal override void OnPhysicsStep() => calls.Add("step");

        protected internal override void OnUpdate() => calls.Add("update");

        protected internal override void OnLateUpdate() => calls.Add("late");

        protected internal override void OnDestroyed() => calls.Add("destroyed");

        private IEnumerator Ticks()
        {
            while (true)
            {
                // Yielding before the first word means the routine records nothing in the frame
                // that starts it, so the first frame has no "routine".
                yield return Wait.NextFrame;
                calls.Add("routine");
            }
        }
    }

    [Fact]
    public void One_frame_runs_start_physics_update_routines_late_in_order()
    {
        Recorder r = null!;
        using var world = new TestWorld(s => r = s.Create("r").AddComponent<Recorder>());

        // 1/60 s frames against 0.02 s steps: the first frame is too short for a step, the next two hold one each.
        world.Host.Step(3);

        Assert.Equal(
            "created start update late | step update routine late | step update routine late",
            Frames(r.calls));
    }

    [Fact]
    public void Start_runs_once_and_only_while_active()
    {
        Recorder r = null!;
        SceneObject o = null!;
        using var world = new TestWorld(s =>
        {
            o = s.Create("r");
            o.SetActive(false);
            r = o.AddComponent<Recorder>();
        });

        world.Host.Step(2);
        // Two frames pass while the object is inactive, and OnStart stays uncalled instead of
        // being lost: it comes after activation.
        Assert.DoesNotContain("start", r.calls);

        o.SetActive(true);
        world.Host.Step();
        // Switched off and on again after the start has run; the second activation must not bring
        // another one.
        o.SetActive(false);
        o.SetActive(true);
        world.Host.Step();

        Assert.Single(r.calls, c => c == "start");
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_or_for_its_delay()
    {
        Recorder now = null!, later = null!;
        using var world = new TestWorld(s =>
        {
            now = s.Create("now").AddComponent<Recorder>();
            later = s.Create("later").AddComponent<Recorder>();
        });
        world.Host.Step();

        world.Scene.Destroy(now.SceneObject);
        world.Scene.Destroy(later.SceneObject, 0.5f);
        // Destroy only marks the object here; it still exists until the step finishes.
        Assert.True(now.SceneObject.Exists());
        world.Host.Step();
        Assert.False(now.SceneObject.Exists());
        Assert.Equal("destroyed", now.calls[^1]);

        // Within a frame or two of its half second, not a few frames late.
        world.Host.Step(27);
        // One step and 27 more make 28 frames, about 0.467 s, which is short of the 0.5 s delay.
        Assert.True(later.SceneObject.Exists());
        // Four more make 32 frames, about 0.533 s, which is past it.
        world.Host.Step(4);
        Assert.False(later.SceneObject.Exists());
    }

    /// <summary>
    /// Puts a bar after each "late" that has a word behind it. The last "late" has no space after
    /// it, so a complete run of frames ends without a bar.
    /// </summary>
    private static string Frames(List<string> calls) =>
        string.Join(' ', calls).Replace(" late ", " late | ", StringComparison.Ordinal);
}
