using System.Collections;
using Skewer.Engine.Animation;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Level;

/// <summary>
/// The trigger volume before a door: the first enemy leg to come in opens the door, which closes again
/// <see cref="waitTime"/> seconds later; legs arriving while it is open change nothing.
/// </summary>
public sealed class DoorTrigger : Component, ITemplateCheck
{
    public const string OpenClip = "DoorOpen";

    public const string CloseClip = "DoorClose";

    public ClipAnimation? anim;
    public float waitTime = 2f;

    private bool open;

    public bool IsOpen => open;

    public void CheckTemplate()
    {
        if (anim is null || anim.GetClip(OpenClip) is null || anim.GetClip(CloseClip) is null)
        {
            throw new InvalidOperationException($"Door '{Name}': its clip animation needs the clips \"{OpenClip}\" and \"{CloseClip}\".");
        }

        if (GetComponent<Collider>() is not { isTrigger: true })
        {
            throw new InvalidOperationException($"Door '{Name}': no trigger volume.");
        }

        if (!(waitTime > 0f))
        {
            throw new InvalidOperationException($"Door '{Name}': it stays open {waitTime} s; it needs more than 0.");
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (open || other.SceneObject.Tag != Tags.Leg || anim is null)
        {
            return;
        }

        if (!anim.IsPlayingClip(OpenClip))
        {
            anim.Play(OpenClip);
            open = true;
        }

        StartRoutine(Close());
    }

    private IEnumerator Close()
    {
        yield return Wait.Seconds(waitTime);
        anim?.Play(CloseClip);
        open = false;
    }
}
