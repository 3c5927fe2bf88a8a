/*
 * Checks what lives through a scene reload. Keeper claims a per-launch instance through
 * LaunchInstance, and Waiter marks its object to survive and runs a timed routine. The tests
 * request a reload, step the host so that it takes effect, and then compare instances, counters
 * and time with what they noted before.
 */
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Scenes;

public class ReloadTests
{
    /// <summary>The surviving single instance pattern: the first one stays, copies from later builds leave.</summary>
    private sealed class Keeper : Component
    {
        public int starts;

        /// <summary>
        /// The answer depends on Runtime.Current, so with two launches it changes with the one that
        /// was stepped last.
        /// </summary>
        public static Keeper? instance => LaunchInstance.Of<Keeper>(Runtime.Current);

        /// <summary>
        /// Runs for the copy made by a later build too; that copy finds the place taken and is
        /// destroyed, while the first one keeps it.
        /// </summary>
        protected internal override void OnCreated() => LaunchInstance.Claim(this);

        protected internal override void OnStart() => starts++;
    }

    private sealed class Plain : Component
    {
    }

    /// <summary>A survivor that counts the ends of the timed routines it starts.</summary>
    private sealed class Waiter : Component
    {
        public int done;

        protected internal override void OnCreated() => SceneObject.SurviveReload();

        public void WaitOneSecond() => StartRoutine(Wait());

        private System.Collections.IEnumerator Wait()
        {
            // Written in full because inside this class the plain name Wait means the method
            // above.
            yield return Skewer.Engine.Scenes.Wait.Seconds(1f);
            done++;
        }
    }

    [Fact]
    public void A_survivor_carries_over_and_its_copy_from_the_new_build_destroys_itself()
    {
        int builds = 0;
        using var world = new TestWorld(s =>
        {
            builds++;
            s.Create("keeper").AddComponent<Keeper>();
            s.Create("level").AddComponent<Plain>();
        });
        world.Host.Step();
        var first = Keeper.instance!;
        var oldLevel = world.Scene.FindObjectOfType<Plain>()!;
        float timeBefore = world.Runtime.Time.Time;

        world.Runtime.ReloadScene();
        // The build delegate runs again and makes a second Keeper; two frames leave time for the
        // reload and for that copy to go.
        world.Host.Step(2);

        Assert.Equal(2, builds);
        Assert.Same(first, Keeper.instance);
        Assert.Single(world.Scene.FindObjectsOfType<Keeper>());
        // Carrying over must not start the survivor a second time.
        Assert.Equal(1, first.starts);
        Assert.False(oldLevel.SceneObject.Exists());
        Assert.NotSame(oldLevel, world.Scene.FindObjectOfType<Plain>());
        Assert.True(world.Runtime.Time.Time > timeBefore, "game time is not reset by a reload");
    }

    [Fact]
    public void Two_launches_side_by_side_each_keep_their_own_survivor_and_the_current_launch_follows_the_frames()
    {
        static void Build(Scene s) => s.Create("keeper").AddComponent<Keeper>();
        using var first = new TestWorld(Build);
        using var second = new TestWorld(Build);
        // Creating a launch makes it current, so the later one holds that place until first is
        // stepped.
        Assert.Same(second.Runtime, Runtime.Current);

        first.Host.Step();
        Assert.Same(first.Runtime, Runtime.Current);
        // Must be read between the two steps, while first is still the current launch.
        var firstKeeper = Keeper.instance;
        second.Host.Step();
        var secondKeeper = Keeper.instance;

        Assert.NotNull(firstKeeper);
        Assert.NotNull(secondKeeper);
        Assert.NotSame(firstKeeper, secondKeeper);
        Assert.Same(first.Scene, firstKeeper!.Scene);
        Assert.Same(second.Scene, secondKeeper!.Scene);

        second.Runtime.ReloadScene();
        second.Host.Step(2);
        Assert.Same(secondKeeper, Keeper.instance);
        // The current launch is now second, so first has to be asked for by its runtime.
        Assert.Same(firstKeeper, LaunchInstance.Of<Keeper>(first.Runtime));
    }

    [Fact]
    public void A_survivor_s_routine_keeps_running_through_a_reload()
    {
        Waiter waiter = null!;
        // The delegate runs again at the reload; the ??= keeps the first waiter and stops a second
        // one from being made.
        using var world = new TestWorld(s => waiter ??= s.Create("waiter").AddComponent<Waiter>());
        world.Host.Step();
        waiter.WaitOneSecond();
        world.Host.StepSeconds(0.3f);

        world.Runtime.ReloadScene();
        world.Host.StepSeconds(0.5f);
        // 0.3 s before the reload and 0.5 s after make 0.8 s, short of the one second. The next
        // 0.4 s bring it to 1.2 s, so the count is one only if the wait neither restarted nor was
        // dropped.
        Assert.Equal(0, waiter.done);
        world.Host.StepSeconds(0.4f);

        Assert.Equal(1, waiter.done);
    }
}
