namespace Dorovi.Engine.Tweens;

/// <summary>A tweener of any type of value, given how to blend and how to add two of them.</summary>
sealed class ValueTweener<T>(Func<T> get, Action<T> set, T given, float duration, Func<T, T, float, T> blend, Func<T, T, T> add)
    : Tweener(duration) where T : struct
{
    (T Start, T End)? range;

    private protected override void Reverse()
    {
        var (present, other) = ReadRange();
        range = (other, present);
        set(other);
    }

    private protected override void Show(float progress)
    {
        var (start, end) = range ??= ReadRange();
        set(progress == 1 ? end : blend(start, end, progress));
    }

    (T Start, T End) ReadRange()
    {
        var present = get();
        return (present, IsRelative ? add(present, given) : given);
    }
}
