/*
 * Checks that PropTemplates.Check accepts the game's prop templates and refuses a prop that lacks
 * something it needs. Every test case builds a fresh PropStage, which supplies the scene and the
 * templates. For the refusals, Break turns a description from Breaks into a prop with one thing
 * wrong, and Check must then throw an InvalidOperationException whose message begins with the
 * prop's kind and object name.
 */
using Skewer.Engine.Animation;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Content;
using Skewer.Game.Level;

namespace Skewer.Game.Tests.Level;

public sealed class PropTemplateTests
{
    /// <summary>
    /// The first text selects a case in Break and the second is how the message must begin. The
    /// last row has no case of its own and lands in the default branch, so a new row without a
    /// matching case would get the explosive arrow too.
    /// </summary>
    public static TheoryData<string, string> Breaks => new()
    {
        { "barrel without a locked material", "Barrel 'Barrel': no locked material" },
        { "barrel without a material slot", "Barrel 'Barrel': no mesh renderer with a material slot" },
        { "door without its closing clip", "Door 'DoorTrigger': its clip animation needs the clips" },
        { "explosion without a sound source", "Explosion 'Explosion': no audio source" },
        { "explosion without sounds", "Explosion 'Explosion': no explosion sounds" },
        { "explosion without a light", "Explosion 'Explosion': no light" },
        { "blinker that never waits", "Blinker 'Bulb': it blinks every 0 s" },
        { "blinker with a missing slot", "Blinker 'Bulb': no material slot 3" },
        { "bomb without an effect", "Bomb 'Bomb': no explosion effect" },
        { "chain without pieces to break into", "Chain 'Links': its broken link needs two pieces" },
        { "chain whose broken link lost its lower half", "Chain 'Links': its broken link needs two pieces" },
        { "explosive arrow that turns too wide", "Explosive arrow 'ExplosiveArrow': at speed 60" },
    };

    [Fact]
    public void Every_prop_template_passes_its_own_checks()
    {
        using var w = new PropStage();
        var props = w.Props;
        foreach (var template in new[] { props.Barrel, props.Link, props.BrokenLink, props.Bomb, props.Door, props.Blinker, props.Explosion, ExplosiveArrowTemplate.Of(w.Host.Runtime) })
        {
            // Check throws on a mistake, so returning is the pass and no assert is needed. The
            // first template refused ends the loop.
            PropTemplates.Check(template);
        }
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_prop_missing_what_it_relies_on_is_refused_when_built_with_its_name(string broken, string message)
    {
        using var w = new PropStage();
        // Done outside Assert.Throws, so an exception raised while preparing the prop fails the
        // test instead of counting as the refusal.
        var prop = Break(w, broken);
        var e = Assert.Throws<InvalidOperationException>(() => PropTemplates.Check(prop));
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }

    private static SceneObject Break(PropStage w, string broken)
    {
        var props = w.Props;
        // The breaks are made on an instance placed in the scene, not on the template object
        // itself. The expected messages rely on the instance keeping a plain name such as
        // 'Barrel'.
        SceneObject Copy(SceneObject template) => w.Scene.Instantiate(template);
        switch (broken)
        {
            case "barrel without a locked material":
                {
                    var o = Copy(props.Barrel);
                    o.GetComponent<ExplosiveBarrelScript>()!.lockedMaterial = null;
                    return o;
                }

            case "barrel without a material slot":
                {
                    var o = Copy(props.Barrel);
                    o.GetComponent<MeshRenderer>()!.materials = [];
                    return o;
                }

            case "door without its closing clip":
                {
                    var o = Copy(props.Door);
                    // Only the closing clip goes; the component and its other clips stay, so the
                    // check has to look for the clip by name.
                    o.GetComponent<ClipAnimation>()!.clips.RemoveAll(c => c.Name == DoorTrigger.CloseClip);
                    return o;
                }

            case "explosion without a sound source":
                {
                    var o = Copy(props.Explosion);
                    o.GetComponent<ExplosionScript>()!.audioSource = null;
                    return o;
                }

            case "explosion without sounds":
                {
                    var o = Copy(props.Explosion);
                    o.GetComponent<ExplosionScript>()!.explosionSounds = [];
                    return o;
                }

            case "explosion without a light":
                {
                    var o = Copy(props.Explosion);
                    o.GetComponent<ExplosionScript>()!.lightFlash = null;
                    return o;
                }

            case "blinker that never waits":
                {
                    var o = Copy(props.Blinker);
                    // Searched for among the children because the component need not sit on the
                    // template's root; the message names the object 'Bulb'.
                    o.GetComponentInChildren<Blinker>()!.secondsBetweenBlinks = 0f;
                    return o;
                }

            case "blinker with a missing slot":
                {
                    var o = Copy(props.Blinker);
                    // Slots count from 0, so index 3 asks for a fourth material, which the bulb
                    // must not have for this case to work.
                    o.GetComponentInChildren<Blinker>()!.indexOfToBeBlinkedMaterial = 3;
                    return o;
                }

            case "bomb without an effect":
                {
                    var o = Copy(props.Bomb);
                    o.GetComponent<Bomb>()!.explosionPrefab = null;
                    return o;
                }

            case "chain without pieces to break into":
                {
                    // A chain is built by the prop builder instead of copied, as a level file
                    // would give it. The null stage means the current one, and the scene is new,
                    // so the search below finds this chain.
                    w.Build(null, new DesignedProp(PropKinds.Chain, new System.Numerics.Vector3(0f, 7f, 10f)));
                    var chain = w.Scene.FindObjectOfType<Chain>()!;
                    // The reference is set, but to an object without a BrokenLink, so a check for
                    // null alone would miss it.
                    chain.brokenLink = w.Scene.Create("Empty");
                    return chain.SceneObject;
                }

            case "chain whose broken link lost its lower half":
                {
                    w.Build(null, new DesignedProp(PropKinds.Chain, new System.Numerics.Vector3(0f, 7f, 10f)));
                    var chain = w.Scene.FindObjectOfType<Chain>()!;
                    chain.brokenLink = Copy(props.BrokenLink);
                    // The component is present here and only one of its two pieces is gone. The
                    // message is the same as for the empty object, and it names the chain, not the
                    // broken link.
                    chain.brokenLink.GetComponent<BrokenLink>()!.lower = null;
                    return chain.SceneObject;
                }

            default:
                {
                    // The arrow comes from its own template class, not from PropTemplates. Its
                    // speed of 60 reappears in the expected message, so the two must change
                    // together.
                    var o = Copy(ExplosiveArrowTemplate.Of(w.Host.Runtime));
                    o.GetComponent<ExplosiveArrow>()!.speed = 60f;
                    return o;
                }
        }
    }
}
