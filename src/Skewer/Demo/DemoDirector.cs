using System.Numerics;
using Skewer.Engine.CameraRig;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;

namespace Skewer.App.Demo;

/// <summary>
/// Swings the camera rig between two look-at targets every few seconds, or at once when the button
/// punches the punch target. A swing opens the framing zones wide and eases them shut, as the game does
/// between stages, so the camera turns smoothly and then holds the new target tight.
/// </summary>
internal sealed class DemoDirector : Component
{
    public CameraShot? shot;

    public Transform? first;

    public Transform? second;

    public Transform? punchTarget;

    public Label? caption;

    /// <summary>Shows the time left until the next swing.</summary>
    public Image? timer;

    public float secondsPerTarget = 3f;

    public float swingSeconds = 1.6f;

    private float nextSwing;

    // 0 with the zones wide open, 1 with them tight on the target.
    private float tightness = 1f;

    public int Swings { get; private set; }

    public int Punches { get; private set; }

    /// <summary>The button's click: punches the target and swings the camera at once.</summary>
    public void Punch()
    {
        Punches++;
        punchTarget?.PunchScale(new Vector3(0.6f), 0.7f, vibrato: 7, elasticity: 0.7f);
        Swing();
    }

    protected override void OnStart()
    {
        if (shot is not null)
        {
            shot.LookAt = first;
        }

        nextSwing = Time.Time + secondsPerTarget;
        Show();
    }

    protected override void OnUpdate()
    {
        if (Time.Time >= nextSwing)
        {
            Swing();
        }

        if (timer is not null)
        {
            timer.FillAmount = 1f - ((nextSwing - Time.Time) / secondsPerTarget);
        }
    }

    private void Swing()
    {
        nextSwing = Time.Time + secondsPerTarget;
        if (shot is null)
        {
            return;
        }

        Swings++;
        shot.LookAt = shot.LookAt == first ? second : first;
        var runner = Scene.Tweens();
        runner.Stop(this);
        SetTightness(0f);
        runner.Play(new PropertyTween<float>(this, () => tightness, SetTightness, 1f, swingSeconds, float.Lerp)).Eased(Ease.InOutSine);
        Show();
    }

    private void SetTightness(float value)
    {
        tightness = value;
        var framing = shot!.Framing;
        framing.DeadZoneWidth = framing.DeadZoneHeight = float.Lerp(2f, 0f, value);
        framing.SoftZoneWidth = framing.SoftZoneHeight = float.Lerp(2f, 0.05f, value);
    }

    private void Show()
    {
        if (caption is not null && shot?.LookAt is { } target)
        {
            caption.Text = $"camera on the {target.SceneObject.Name.ToLowerInvariant()}";
        }
    }
}
