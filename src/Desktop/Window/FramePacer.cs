using static SDL.SDL3;

namespace Dorovi.Desktop.Window;

/// <summary>
/// Holds the loop to a steady frame rate on any monitor by sleeping. Time lost to a slow frame is not made up. After a second
/// in which nothing has moved and no event has come it dozes: frames are fewer, until an event or a new picture ends
/// that at once.
/// </summary>
sealed unsafe class FramePacer
{
    const ulong NanosecondsPerSecond = 1_000_000_000;
    const int DozeMilliseconds = 50;

    ulong due = SDL_GetTicksNS();
    ulong woke = SDL_GetTicksNS();
    ulong lastStirred = SDL_GetTicksNS();
    bool drewBefore;

    /// <summary>The time between the last two sleeps.</summary>
    public TimeSpan LastFrameCost { get; private set; }

    /// <summary>Keeps the full frame rate for another second.</summary>
    public void Stir() => lastStirred = SDL_GetTicksNS();

    /// <param name="drew">Whether the frame that has just ended changed the picture.</param>
    public void SleepUntilNextFrame(int framesPerSecond, bool drew)
    {
        // One changed frame on its own, such as a clock's tick, is no movement.
        if (drew && drewBefore)
            Stir();
        drewBefore = drew;

        var now = SDL_GetTicksNS();
        LastFrameCost = TimeSpan.FromTicks((long)(now - woke) / TimeSpan.NanosecondsPerTick);
        if (!drew && now - lastStirred > NanosecondsPerSecond)
            Doze();
        else
            Sleep(now, framesPerSecond);
        woke = SDL_GetTicksNS();
    }

    void Doze()
    {
        SDL_WaitEventTimeout(null, DozeMilliseconds);
        due = SDL_GetTicksNS();
    }

    void Sleep(ulong now, int framesPerSecond)
    {
        due = Math.Max(due + NanosecondsPerSecond / (ulong)framesPerSecond, now);
        if (due > now)
            SDL_DelayNS(due - now);
    }
}
