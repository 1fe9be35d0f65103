using Dorovi.Desktop.Window;

namespace Dorovi.Bench;

/// <summary>Notes what each frame costs from its creation to <see cref="Stop"/>, without allocating anything itself.</summary>
sealed class FrameMeter : Component
{
    const int Capacity = 20_000;

    long allocatedBefore = -1;

    /// <summary>Events, update, drawing and presenting: all but the sleep.</summary>
    public List<double> Milliseconds { get; } = new(Capacity);

    /// <summary>What the main thread allocated.</summary>
    public List<long> Bytes { get; } = new(Capacity);

    public static FrameMeter Start() => new SceneObject(nameof(FrameMeter)).Add<FrameMeter>();

    public FrameMeter Stop()
    {
        SceneObject.DestroyImmediately();
        return this;
    }

    protected override void OnUpdate()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (allocatedBefore >= 0)
        {
            Milliseconds.Add(((WindowHost)Application.Host).LastFrameCost.TotalMilliseconds);
            Bytes.Add(allocated - allocatedBefore);
        }
        allocatedBefore = allocated;
    }
}
