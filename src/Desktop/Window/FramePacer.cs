using static SDL.SDL3;

namespace Dorovi.Desktop.Window;

/// <summary>Holds the loop to a steady frame rate on any monitor by sleeping. Time lost to a slow frame is not made up.</summary>
sealed class FramePacer
{
    const ulong NanosecondsPerSecond = 1_000_000_000;

    ulong due = SDL_GetTicksNS();
    ulong woke = SDL_GetTicksNS();

    /// <summary>The time between the last two sleeps.</summary>
    public TimeSpan LastFrameCost { get; private set; }

    public void SleepUntilNextFrame(int framesPerSecond)
    {
        var now = SDL_GetTicksNS();
        LastFrameCost = TimeSpan.FromTicks((long)(now - woke) / TimeSpan.NanosecondsPerTick);
        due = Math.Max(due + NanosecondsPerSecond / (ulong)framesPerSecond, now);
        if (due > now)
            SDL_DelayNS(due - now);
        woke = SDL_GetTicksNS();
    }
}
