namespace Skewer.Engine.Tweens;

/// <summary>A moment in a sequence that runs a callback when the sequence passes it.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(object target, Action callback)
        : base(target, 0f) => AddCompletion(callback);

    protected override void OnStart()
    {
    }

    protected override void ApplyProgress(float fraction)
    {
    }
}
