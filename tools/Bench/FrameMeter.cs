using Dorovi.Desktop.Window;

namespace Dorovi.Bench;

/// <summary>Notes what each frame costs from its creation to <see cref="Stop"/>, without allocating anything itself.</summary>
sealed class FrameMeter
{
    const int Capacity = 20_000;

    readonly Action onFrameStart;
    long allocatedBefore = -1;
    bool isStopped;

    public FrameMeter() => MainThread.Post(onFrameStart = NoteLastFrame);

    /// <summary>Events, update, drawing and presenting: all but the sleep.</summary>
    public List<double> Milliseconds { get; } = new(Capacity);

    /// <summary>What the main thread allocated.</summary>
    public List<long> Bytes { get; } = new(Capacity);

    public FrameMeter Stop()
    {
        isStopped = true;
        return this;
    }

    void NoteLastFrame()
    {
        if (isStopped)
            return;

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (allocatedBefore >= 0)
        {
            Milliseconds.Add(((WindowHost)Application.Host).LastFrameCost.TotalMilliseconds);
            Bytes.Add(allocated - allocatedBefore);
        }
        allocatedBefore = allocated;
        MainThread.Post(onFrameStart);
    }
}
