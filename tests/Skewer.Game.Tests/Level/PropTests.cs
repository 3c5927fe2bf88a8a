/*
 * Plays the props on a PropStage and checks what they do over time: barrels, chains with bombs and
 * platforms, doors, blinkers and the explosion effect. Each test builds its props through the
 * stage, steps the headless host for a given time, and then reads components, materials and
 * recorded win checks. Waiting times are part of the checks: they are picked to fall just before
 * or after a delay, so changing a prop's timing means revisiting them.
 */
using System.Numerics;
using Skewer.Engine.Audio;
using Skewer.Engine.Physics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Content;
using Skewer.Game.Level;

namespace Skewer.Game.Tests.Level;

public sealed class PropTests
{
    /// <summary>
    /// Holds and partner refer to other props by name, and those props must be in the same Build
    /// call to be found. The top is where the chain is fixed, and the links hang below it.
    /// </summary>
    private static DesignedProp Chain(string name, Vector3 top, string? holds = null, string? partner = null, int links = 5) =>
        new(PropKinds.Chain, top) { Name = name, Holds = holds, Partner = partner, Links = links };

    /// <summary>
    /// The zero position is a filler, because a held prop gets its place from the chain that holds
    /// it: the bomb below is found hanging above 4.
    /// </summary>
    private static DesignedProp Held(string kind, string name) => new(kind, Vector3.Zero) { Name = name };

    /// <summary>
    /// Tests compare the result by reference, so it tells whether the very same material object is
    /// in the first slot, not merely one that looks alike.
    /// </summary>
    private static Material FirstMaterial(Component c) => c.GetComponent<MeshRenderer>()!.materials[0];

    [Fact]
    public void A_barrel_shows_its_lock_gives_it_back_when_unlocked_and_goes_off_when_an_arrow_passes()
    {
        using var w = new PropStage();
        var barrel = w.Barrel(new Vector3(0f, 0f, 10f));
        var look = FirstMaterial(barrel);

        barrel.Lock();
        Assert.True(barrel.IsLocked());
        Assert.Same(PropLooks.Locked, FirstMaterial(barrel));
        barrel.Unlock();
        Assert.False(barrel.IsLocked());
        Assert.Same(look, FirstMaterial(barrel));

        // Locked again first, so that the next assertion shows the interaction itself clearing the
        // lock.
        barrel.Lock();
        barrel.Interact();
        Assert.False(barrel.IsLocked());
        // An inactive barrel is the sign that it has gone off; StepUntil returns false if that
        // doesn't happen within 0.3 s.
        Assert.True(w.Host.StepUntil(() => !barrel.SceneObject.ActiveSelf, 0.3f), "it goes off within its longest fuse");
        var effect = w.Scene.FindObjectOfType<ExplosionScript>()!;
        // The floor is a box 2 high centred at Y -1, so its top, where the effect belongs, is at
        // 0.
        Assert.Equal(0f, effect.Transform.Position.Y, 2);
        // A dot product above 0.99 allows a tilt of about 8 degrees from straight up.
        Assert.True(Vector3.Dot(effect.Transform.Forward, Vector3.UnitY) > 0.99f, "the effect faces along the ground's normal");
    }

    [Fact]
    public void Locking_one_link_marks_only_that_link_but_the_whole_chain_reports_locked()
    {
        using var w = new PropStage();
        w.Build(null, Chain("c", new Vector3(0f, 7f, 12f)));
        var chain = w.Scene.FindObjectOfType<Chain>()!;
        var links = chain.Links().ToList();
        var plain = FirstMaterial(links[0]);

        links[2].Lock();
        // The first lock wins: link 2 stays the targeted one and keeps the locked material, while
        // locking link 4 changes neither.
        links[4].Lock();
        Assert.Same(links[2].SceneObject, chain.TargetedLink);
        Assert.All(links, l => Assert.True(l.IsLocked()));
        Assert.Equal([false, false, true, false, false], links.Select(l => ReferenceEquals(FirstMaterial(l), PropLooks.Locked)));

        // Link 3 was never the marked one, yet unlocking it frees the whole chain and gives link 2
        // its plain material back.
        links[3].Unlock();
        Assert.All(links, l => Assert.False(l.IsLocked()));
        Assert.Same(plain, FirstMaterial(links[2]));
        Assert.Null(chain.TargetedLink);
    }

    [Fact]
    public void A_set_off_chain_breaks_from_its_locked_link_into_pieces_the_crosshair_ignores_and_drops_its_bomb()
    {
        using var w = new PropStage();
        w.Build(null, Chain("c", new Vector3(0f, 8f, 12f), holds: "b", links: 6), Held(PropKinds.Bomb, "b"));
        // Lets the chain and bomb settle before the hanging height is measured.
        w.Host.StepSeconds(1f);
        var chain = w.Scene.FindObjectOfType<Chain>()!;
        var bomb = w.Scene.FindObjectOfType<Bomb>()!;
        var links = chain.Links().ToList();
        float hanging = bomb.Transform.Position.Y;
        Assert.True(hanging > 4f, $"the bomb hangs at {hanging}");

        links[3].Lock();
        // Link 1 is hit but link 3 is locked, and the lock decides where the chain breaks. Links
        // 3, 4 and 5 go, each leaving an Upper and a Lower piece, which makes the 6 bodies counted
        // below; Link0 to Link2 stay.
        links[1].Interact();
        w.Host.StepSeconds(0.3f);
        Assert.Equal(["Link0", "Link1", "Link2"], chain.Links().Select(l => l.Name));
        var pieces = w.Scene.FindObjectsOfType<Rigidbody>().Where(b => b.Name is "Upper" or "Lower").ToList();
        Assert.Equal(6, pieces.Count);
        Assert.All(pieces, p => Assert.Equal("Link", p.SceneObject.Tag));
        Assert.All(pieces, p => Assert.Equal(Layers.IndexOf("Ignore Raycast"), p.SceneObject.Layer));
        // Checked 0.3 s after the break, while the bomb is still on its way down among the pieces.
        Assert.False(bomb.HasExploded, "broken pieces never set the bomb off");

        Assert.True(w.Host.StepUntil(() => bomb.HasExploded, 3f), "the bomb falls and goes off on the floor");
        Assert.Contains("BOMB CHECKED WIN", w.Host.Runtime.Log.Entries.Select(e => e.Message));
        // Comparing the whole list also proves that the win was checked once, not once per piece
        // or contact.
        Assert.Equal([0f], w.Stage.winChecks);
        Assert.False(bomb.SceneObject.ActiveSelf);
        Assert.Single(w.Scene.FindObjectsOfType<ExplosionScript>());
        // The bomb goes in two stages: inactive as it explodes, destroyed only within the next 2.1
        // s.
        w.Host.StepSeconds(2.1f);
        Assert.True(bomb.IsDestroyed);
    }

    [Fact]
    public void A_partner_that_was_never_locked_breaks_a_second_later_from_its_first_link()
    {
        using var w = new PropStage();
        w.Build(null, Chain("a", new Vector3(-3f, 7f, 12f), partner: "b"), Chain("b", new Vector3(3f, 7f, 12f)));
        var chains = w.Scene.FindObjectsOfType<Chain>();
        // Relies on the search returning chains in the order they were built, since only "a" names
        // a partner.
        var (first, partner) = (chains[0], chains[1]);
        first.Links().ElementAt(2).Lock();
        first.Interact();
        w.Host.StepSeconds(0.5f);
        // Breaking from link 2 leaves links 0 and 1, and half a second in the partner is still
        // whole. At 1.5 s it has broken from link 0, so nothing of it is left hanging.
        Assert.Equal(2, first.Links().Count());
        Assert.Equal(5, partner.Links().Count());
        w.Host.StepSeconds(1f);
        Assert.True(partner.IsBreaking);
        Assert.Empty(partner.Links());

        // Set off again, a broken chain breaks no more: three pieces from the first, five from its partner.
        partner.Interact();
        w.Host.StepSeconds(0.5f);
        Assert.Equal(8, w.Scene.FindObjectsOfType<Rigidbody>().Count(b => b.Name == "Upper"));
    }

    [Fact]
    public void A_platform_on_two_chains_falls_when_both_break_and_crushes_only_while_it_falls()
    {
        using var w = new PropStage();
        var under = w.Enemy(new Vector3(0f, 0f, 12f));
        var aside = w.Enemy(new Vector3(6f, 0f, 12f));
        // The platform is 7 wide and hangs between chains at X -3 and 3, so it covers about -3.5
        // to 3.5: over the enemy at 0, clear of the one at 6.
        w.Build(null, Chain("l", new Vector3(-3f, 8f, 12f), holds: "p", partner: "r", links: 7), Chain("r", new Vector3(3f, 8f, 12f), holds: "p", links: 7), new DesignedProp(PropKinds.Platform, Vector3.Zero) { Name = "p", Size = new Vector3(7f, 0.7f, 3f) });
        w.Host.StepSeconds(1f);
        var platform = w.Scene.FindObjectOfType<FallingPlatform>()!;
        Assert.True(platform.Transform.Position.Y > 4f, $"it hangs over the enemy's head ({platform.Transform.Position}, links {string.Join(" ", w.Scene.FindObjectsOfType<Link>().Select(l => l.Transform.Position.Y.ToString("0.0", null)))})");

        // Only the first chain is set off. The second follows as its partner a second later, and
        // the 3 s below cover that delay and the fall.
        w.Scene.FindObjectsOfType<Chain>()[0].Interact();
        w.Host.StepSeconds(3f);
        Assert.True(platform.Transform.Position.Y < 2.5f, $"platform at {platform.Transform.Position}");
        Assert.True(under.IsDead, "the enemy under it is crushed");
        Assert.False(aside.IsDead, "the one beside it is not");
        Assert.Contains(0f, w.Stage.winChecks);
        Assert.Empty(w.Coins);

    }

    [Fact]
    public void A_platform_lying_still_is_only_a_block_an_enemy_walks_into_unharmed()
    {
        using var w = new PropStage();
        w.Build(null, Chain("l", new Vector3(-3f, 6f, 12f), holds: "p", links: 3), Chain("r", new Vector3(3f, 6f, 12f), holds: "p", links: 3), new DesignedProp(PropKinds.Platform, Vector3.Zero) { Name = "p", Size = new Vector3(7f, 0.7f, 3f) });
        w.Host.StepSeconds(0.5f);
        // These chains have no partner, so each must be set off for the platform to come free.
        foreach (var chain in w.Scene.FindObjectsOfType<Chain>())
        {
            chain.Interact();
        }

        var platform = w.Scene.FindObjectOfType<FallingPlatform>()!;
        // Both conditions are needed: a platform still hanging is almost motionless too, and one
        // passing below 1 may still be moving.
        Assert.True(w.Host.StepUntil(() => platform.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f && platform.Transform.Position.Y < 1f, 5f), "it comes to rest on the floor");

        var walker = w.Enemy(platform.Transform.Position with { Y = 0f, Z = platform.Transform.Position.Z - 3f });
        walker.GetComponent<Skewer.Game.Enemies.EnemyMove>()!.SetTarget(platform.Transform);
        w.Host.StepSeconds(4f);
        // The walker started 3 in front of the platform's centre, so coming within 2.5 shows that
        // it really moved towards it.
        Assert.True(PropStage.Hips(walker).Position.Z > platform.Transform.Position.Z - 2.5f, "the enemy walked up to the platform");
        Assert.False(walker.IsDead);
    }

    [Fact]
    public void A_door_opens_for_the_first_leg_ignores_other_colliders_and_closes_after_its_wait()
    {
        using var w = new PropStage();
        w.Build(null, new DesignedProp(PropKinds.Door, new Vector3(0f, 0f, 10f)) { WaitTime = 1f });
        var door = w.Scene.FindObjectOfType<DoorTrigger>()!;
        var anim = door.anim!;

        var box = w.Scene.Create("Crate");
        // The crate has a body and a collider like the leg's below and sits inside the doorway, so
        // the tag is what must keep the door shut.
        box.Tag = "Arm";
        box.Transform.Position = door.Transform.Position + new Vector3(0f, 0.5f, 0f);
        box.AddComponent<Rigidbody>().UseGravity = false;
        box.AddComponent<BoxCollider>().size = Vector3.One * 0.3f;
        w.Host.StepSeconds(0.2f);
        Assert.False(door.IsOpen);

        var leg = w.Scene.Create("Leg.L");
        leg.Tag = "Leg";
        // The leg starts 5 up and gets one step there, so that moving it to the door afterwards
        // counts as entering the trigger.
        leg.Transform.Position = new Vector3(0f, 5f, door.Transform.Position.Z);
        leg.AddComponent<Rigidbody>().UseGravity = false;
        leg.AddComponent<BoxCollider>().size = Vector3.One * 0.3f;
        w.Host.Step();
        leg.Transform.Position = door.Transform.Position + new Vector3(0.5f, 0.5f, 0f);
        w.Host.StepSeconds(0.1f);
        Assert.True(door.IsOpen);
        Assert.True(anim.IsPlayingClip(DoorTrigger.OpenClip));

        // With the 0.1 s already stepped this makes 1.1 s, just past the door's wait of 1 s.
        w.Host.StepSeconds(1f);
        Assert.False(door.IsOpen);
        Assert.True(anim.IsPlayingClip(DoorTrigger.CloseClip));
    }

    [Fact]
    public void A_blinker_switches_every_interval_for_its_time_starting_on_and_ending_off()
    {
        using var w = new PropStage();
        w.Build(null, new DesignedProp(PropKinds.Blinker, new Vector3(0f, 2f, 10f)) { Interval = 0.25f, Duration = 1f });
        var blinker = w.Scene.FindObjectOfType<Blinker>()!;
        var seen = new List<bool>();
        for (int i = 0; i < 120; i++)
        {
            w.Host.Step();
            bool on = ReferenceEquals(FirstMaterial(blinker), PropLooks.LampOn);
            // Records changes only, not every step. An interval of 0.25 s over 1 s gives four
            // phases, on, off, on, off, and a fifth entry would mean that blinking went on too
            // long.
            if (seen.Count == 0 || seen[^1] != on)
            {
                seen.Add(on);
            }
        }

        Assert.Equal([true, false, true, false], seen);
        Assert.True(blinker.blinkTime <= 0f);
    }

    [Fact]
    public void The_explosion_plays_one_of_its_sounds_quietly_flashes_its_light_once_and_leaves_after_its_lifetime()
    {
        using var w = new PropStage();
        var effect = w.Scene.Instantiate(w.Props.Explosion, new Vector3(0f, 0f, 10f), Quaternion.Identity);
        var script = effect.GetComponent<ExplosionScript>()!;
        // Shortened so that the steps below, the light's duration plus 1.05 s in all, run past the
        // effect's lifetime.
        script.despawnTime = 1f;
        w.Host.Step();
        Assert.Contains(script.Played, script.explosionSounds);
        var source = effect.GetComponent<AudioSource>()!;
        Assert.Same(script.Played, source.Clip);
        Assert.Equal(ExplosionScript.Volume, source.Volume);
        Assert.True(source.IsPlaying);
        Assert.True(script.lightFlash!.Enabled);
        // The extra 0.05 s puts the check just after the flash should have ended.
        w.Host.StepSeconds(script.lightDuration + 0.05f);
        Assert.False(script.lightFlash.Enabled);
        w.Host.StepSeconds(1f);
        Assert.True(effect.IsDestroyed);
    }
}
