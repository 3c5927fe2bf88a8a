using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Scenes;

public class ReloadTests
{
    /// <summary>The surviving single instance pattern: the first one stays, copies from later builds leave.</summary>
    private sealed class Keeper : Component
    {
        public static Keeper? instance;
        public int starts;

        protected internal override void OnCreated()
        {
            if (instance.Exists() && instance != this)
            {
                Destroy(SceneObject);
                return;
            }

            instance = this;
            SceneObject.SurviveReload();
        }

        protected internal override void OnStart() => starts++;
    }

    private sealed class Plain : Component
    {
    }

    [Fact]
    public void A_survivor_carries_over_and_its_copy_from_the_new_build_destroys_itself()
    {
        Keeper.instance = null;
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
        world.Host.Step(2);

        Assert.Equal(2, builds);
        Assert.Same(first, Keeper.instance);
        Assert.Single(world.Scene.FindObjectsOfType<Keeper>());
        Assert.Equal(1, first.starts);
        Assert.False(oldLevel.SceneObject.Exists());
        Assert.NotSame(oldLevel, world.Scene.FindObjectOfType<Plain>());
        Assert.True(world.Runtime.Time.Time > timeBefore, "game time is not reset by a reload");
    }
}
