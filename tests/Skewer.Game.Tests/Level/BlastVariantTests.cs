/*
 * Sets off an explosive arrow, a bomb and a barrel in turn and holds each to its row of
 * expectations. SetOff builds the world that suits the variant, steps it until the blast has
 * happened and returns a Blast, which hides the difference between the two kinds of world. The
 * theory then reads the effect, the win checks and the log from it before it steps on to see the
 * object removed, so those reads show the state just after the blast.
 */
using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Level;
using Skewer.Game.Tests.Aiming;

namespace Skewer.Game.Tests.Level;

/// <summary>
/// The three things that blast, each set off above the floor: where its effect lands, which stage's win it
/// asks for, the line it logs and what becomes of it.
/// </summary>
public sealed class BlastVariantTests
{
    public static TheoryData<string, bool, bool, string?> Variants => new()
    {
        // variant, effect at the blast's centre (else on the ground below it), win asked of its own stage (else of any), its log line
        { "arrow", true, true, "DISTANCE REACHED" },
        { "bomb", false, false, "BOMB CHECKED WIN" },
        { "barrel", false, false, null },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Each_blast_places_its_effect_asks_for_the_win_logs_and_goes_as_it_should(string variant, bool effectAtCentre, bool ownStage, string? line)
    {
        using var blast = SetOff(variant);
        var host = blast.Host;
        var effect = host.Runtime.Scene.FindObjectOfType<ExplosionScript>();
        Assert.NotNull(effect);
        var at = effect.Transform.Position;
        if (effectAtCentre)
        {
            // The arrow's centre is the last position seen before it was destroyed, so the
            // comparison needs room for the distance flown in between.
            Assert.True(Vector3.Distance(at, blast.Centre) < 1.5f, $"effect at {GeneratorWorld.Text(at)}, blast at {GeneratorWorld.Text(blast.Centre)}");
            Assert.True(at.Y > 3f, $"the effect dropped to the ground: {GeneratorWorld.Text(at)}");
        }
        else
        {
            Assert.Equal(0f, at.Y, 2);
            Assert.Equal(new Vector2(blast.Centre.X, blast.Centre.Z), new Vector2(at.X, at.Z));
            Assert.True(blast.Centre.Y - at.Y > 0.3f, "the blast went off on the ground itself");
        }

        // The whole list is compared, so a second win check would fail as well as a wrong one. An
        // id of 0 stands for a check of any stage.
        Assert.Equal([ownStage ? blast.StageId : 0f], blast.WinChecks);
        var lines = host.Runtime.Log.Entries.Select(e => e.Message).ToList();
        // Both known lines are looked for in each row, so a variant that logs another's line
        // fails, and the barrel's null means neither may appear.
        foreach (string known in new[] { "DISTANCE REACHED", "BOMB CHECKED WIN" })
        {
            Assert.Equal(known == line, lines.Contains(known));
        }

        // The arrow goes in the step it blasts; a bomb or a barrel is put out at once and removed 2 s later.
        Assert.Equal(variant == "arrow", blast.Thing.IsDestroyed);
        if (variant != "arrow")
        {
            Assert.False(blast.Thing.SceneObject.ActiveSelf, "still there after its blast");
            // The two steps bracket the delay: at 1.9 s the object must still exist, at 2.1 s it
            // must be gone.
            host.StepSeconds(1.9f);
            Assert.False(blast.Thing.IsDestroyed, "removed before its 2 s");
            host.StepSeconds(0.2f);
            Assert.True(blast.Thing.IsDestroyed, "never removed");
        }
    }

    private static Blast SetOff(string variant)
    {
        if (variant == "arrow")
        {
            var stage = ExplosiveArrowTests.ExplosiveStage();
            var arrow = (ExplosiveArrow)stage.Magazine.Arrows.First();
            stage.Magazine.Shoot(new Vector3(0f, 5f, 15f));
            var centre = arrow.Transform.Position;
            Assert.True(stage.Host.StepUntil(
                () =>
                {
                    if (!arrow.IsDestroyed)
                    {
                        // Updated only while the arrow exists, so the value left at the end is
                        // from before its destruction.
                        centre = arrow.Transform.Position;
                    }

                    return arrow.IsDestroyed;
                },
                3f));
            return new Blast(stage, stage.Host, arrow, centre, stage.Stage.winChecks, stage.Stage.SceneObject.InstanceId);
        }

        var w = new PropStage();
        Component thing;
        if (variant == "bomb")
        {
            var o = w.Scene.Instantiate(w.Props.Bomb, new Vector3(0f, 3f, 10f), Quaternion.Identity, w.Stage.Transform);
            o.SetActive(true);
            var bomb = o.GetComponent<Bomb>()!;
            Assert.True(w.Host.StepUntil(() => bomb.HasExploded, 3f), "the dropped bomb never went off");
            thing = bomb;
        }
        else
        {
            var barrel = w.Barrel(new Vector3(0f, 0f, 10f));
            barrel.Interact();
            Assert.True(w.Host.StepUntil(() => !barrel.SceneObject.ActiveSelf, 0.3f), "the barrel never went off");
            thing = barrel;
        }

        // The position can still be read here because a bomb or barrel is only inactive at this
        // point and is destroyed later.
        return new Blast(w, w.Host, thing, thing.Transform.Position, w.Stage.winChecks, w.Stage.SceneObject.InstanceId);
    }

    /// <summary>
    /// Owns the world it came from: disposing the Blast disposes that world, so the host and the
    /// object must not be used afterwards.
    /// </summary>
    private sealed record Blast(IDisposable World, HeadlessHost Host, Component Thing, Vector3 Centre, List<float> WinChecks, float StageId) : IDisposable
    {
        public void Dispose() => World.Dispose();
    }
}
