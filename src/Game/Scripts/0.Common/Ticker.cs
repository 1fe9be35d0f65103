/// <summary>Fires at a fixed period of game time. Keep it in a field and ask it once a frame.</summary>
public struct Ticker(float period)
{
    float tick;

    /// <summary>How often layouts check that they still keep clear of the banner.</summary>
    public static Ticker BannerCheck => new(0.3f);

    public bool Advance()
    {
        tick += Time.DeltaTime;
        if (tick <= period)
            return false;

        tick -= period;
        return true;
    }
}
