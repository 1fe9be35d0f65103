namespace Dorovi.Engine.Audio;

/// <summary>The player's ears: what is set here applies to every source at once.</summary>
public static class AudioListener
{
    /// <summary>The master volume, kept within 0 to 1.</summary>
    public static float Volume { get; set => field = float.IsNaN(value) ? 1 : Math.Clamp(value, 0, 1); } = 1;

    /// <summary>While set, every source holds its place in silence and still counts as playing.</summary>
    public static bool Paused { get; set; }
}
