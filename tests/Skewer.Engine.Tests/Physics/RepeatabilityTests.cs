/*
 * Runs identical physics scenes several times and demands identical results, both in final
 * positions and in the order of contact reports. The runs differ in how many distant static shapes
 * are created first, or in whether stepping uses worker threads. The far shapes have to be added
 * before the rest, because it is their early creation that shifts the layout.
 */
using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Physics;

/// <summary>
/// The same scene must play out the same however the broad phase happens to lay out its pairs: far-off
/// shapes made first shift that layout the way another process or an earlier level does.
/// </summary>
public sealed class RepeatabilityTests
{
    [Fact]
    public void A_tumbling_pile_ends_bit_for_bit_the_same_whatever_lies_far_away()
    {
        var plain = SettledPile(farShapes: 0);
        // The arrays are compared for exact equality with no tolerance, so a difference in the
        // last bit of any coordinate fails.
        Assert.Equal(plain, SettledPile(farShapes: 1));
        Assert.Equal(plain, SettledPile(farShapes: 3));
    }

    [Fact]
    public void A_pile_stepped_on_worker_threads_ends_bit_for_bit_as_on_one_thread()
    {
        // A threshold of int.MaxValue active bodies is never reached, which keeps stepping on one
        // thread; 0 brings in the workers from the start.
        var single = SettledPile(farShapes: 0, threadsFrom: int.MaxValue);
        Assert.Equal(single, SettledPile(farShapes: 0, threadsFrom: 0));
        Assert.Equal(single, SettledPile(farShapes: 2, threadsFrom: 0));
    }

    [Fact]
    public void Contacts_starting_in_one_step_are_reported_in_the_order_the_shapes_were_made()
    {
        string[] expected = ["hit Post0", "hit Post1", "hit Post2", "hit Post3"];
        Assert.Equal(expected, PlankLanding(farShapes: 0));
        Assert.Equal(expected, PlankLanding(farShapes: 1));
        Assert.Equal(expected, PlankLanding(farShapes: 3));
    }

    private static Vector3[] SettledPile(int farShapes, int threadsFrom = int.MaxValue)
    {
        using var s = new PhysicsScene();
        s.World.ThreadsFromActiveBodies = threadsFrom;
        FarShapes(s, farShapes);
        s.Ground();
        var pile = new List<Transform>();
        for (int i = 0; i < 30; i++)
        {
            // Thirty boxes in six layers of five: i = 7 gives (1.8, 2.05, 0.3). Columns are 0.9
            // apart but boxes are 1 wide, so neighbours in a layer can overlap and push apart,
            // making the pile tumble and small differences grow.
            var at = new Vector3(i % 5 * 0.9f, 1f + (i / 5 * 1.05f), i % 3 * 0.3f);
            pile.Add(s.Box("Box" + i, at, Vector3.One).Transform);
        }

        s.Host.StepSeconds(4f);
        return [.. pile.Select(t => t.Position)];
    }

    private static List<string> PlankLanding(int farShapes)
    {
        using var s = new PhysicsScene();
        FarShapes(s, farShapes);
        for (int i = 0; i < 4; i++)
        {
            // Integer arithmetic puts the posts at the corners of a 3 by 3 square, all with tops
            // at 0.5. The plank starts level over its middle, so it meets all four together and
            // the report order is put to the test.
            s.Box("Post" + i, new Vector3(i % 2 * 3f, 0f, i / 2 * 3f), new Vector3(0.5f, 1f, 0.5f), dynamic: false);
        }

        var plank = s.Box("Plank", new Vector3(1.5f, 1.5f, 1.5f), new Vector3(5f, 0.2f, 5f));
        var log = plank.AddComponent<TriggerLog>();
        s.Host.StepSeconds(1f);
        return log.Lines;
    }

    private static void FarShapes(PhysicsScene s, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // From x = 500 on, and static, these shapes cannot touch the scene near the origin.
            s.Box("Far" + i, new Vector3(500f + (i * 10f), 0f, 0f), Vector3.One, dynamic: false);
        }
    }
}
