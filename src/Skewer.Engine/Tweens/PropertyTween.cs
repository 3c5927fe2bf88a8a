namespace Skewer.Engine.Tweens;

/// <summary>
/// Tweens one value of a typed target from its value at the start (after the delay) to an end value,
/// or, with <see cref="From"/>, from a given value back to the value it had when the tween was made.
/// </summary>
public sealed class PropertyTween<T> : Tween
{
    private readonly Func<T> read;
    private readonly Action<T> write;
    private readonly Func<T, T, float, T> interpolate;
    private readonly Func<T, T, T>? add;
    private T start = default!;
    private T end;
    private T? fromValue;
    private bool hasFrom;

    public PropertyTween(object target, Func<T> read, Action<T> write, T end, float duration, Func<T, T, float, T> interpolate, Func<T, T, T>? add = null)
        : base(target, duration)
    {
        this.read = read ?? throw new ArgumentNullException(nameof(read));
        this.write = write ?? throw new ArgumentNullException(nameof(write));
        this.interpolate = interpolate ?? throw new ArgumentNullException(nameof(interpolate));
        this.add = add;
        this.end = end;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public bool IsRelative { get; private set; }

    public T StartValue => start;

    public T EndValue => end;

    /// <summary>
    /// Plays from a value to the target's present value instead; the target shows the from-value at once,
    /// so nothing flashes during the delay.
    /// </summary>
    public PropertyTween<T> From(T value)
    {
        ThrowIfStarted();
        end = read();
        fromValue = value;
        hasFrom = true;
        IsRelative = false;
        write(value);
        return this;
    }

    /// <summary>Treats the end value as an offset from the value at the start.</summary>
    public PropertyTween<T> Relative()
    {
        ThrowIfStarted();
        if (add is null)
        {
            throw new InvalidOperationException("This tween's value cannot be offset.");
        }

        IsRelative = true;
        return this;
    }

    protected override void OnStart()
    {
        start = hasFrom ? fromValue! : read();
        if (IsRelative)
        {
            end = add!(start, end);
        }
    }

    protected override void ApplyProgress(float fraction)
    {
        // The ends are written as given, so a finished tween leaves exactly its end value.
        float eased = Eased(fraction);
        write(eased == 1f ? end : eased == 0f ? start : interpolate(start, end, eased));
    }

    private void ThrowIfStarted()
    {
        if (IsStarted)
        {
            throw new InvalidOperationException("A tween's values cannot change once it has started.");
        }
    }
}
