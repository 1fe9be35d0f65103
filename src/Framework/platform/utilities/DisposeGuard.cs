/// <summary>Pairs two actions around a <c>using</c> scope: one runs at once, the other on disposal.</summary>
public sealed class DisposeGuard : IDisposable
{
    readonly Action? end;

    public DisposeGuard(Action? start, Action? end)
    {
        start?.Invoke();
        this.end = end;
    }

    public void Dispose() => end?.Invoke();
}
