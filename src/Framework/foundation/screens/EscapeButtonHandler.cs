/// <summary>A stack of back-key listeners. Only the top one hears the key, when it is released and no lock is held.</summary>
public sealed class EscapeButtonHandler : SingletonComponent<EscapeButtonHandler>
{
    readonly List<IEscapeListener> listeners = [];
    int lockCount;

    public void PushListener(IEscapeListener handler) => listeners.Add(handler);

    public void PopListener()
    {
        if (listeners.Count > 0)
            Remove(listeners.Count - 1);
    }

    /// <param name="i">Counted from the bottom.</param>
    public void Remove(int i) => listeners.RemoveAt(i);

    /// <param name="i">Counted from the bottom.</param>
    public void Insert(int i, IEscapeListener handler) => listeners.Insert(i, handler);

    public void ClearListeners() => listeners.Clear();

    /// <summary>The key is ignored while the locks outnumber the unlocks.</summary>
    public void Lock() => lockCount++;

    public void Unlock() => lockCount--;

    protected override void OnUpdate()
    {
        if (lockCount <= 0 && listeners is [.., var top] && Input.WasReleased(Key.Escape))
            top.OnEscape();
    }
}
