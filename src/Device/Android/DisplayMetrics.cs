namespace Dorovi.Device.Android;

/// <summary>
/// The size and density of the screen in logical pixels, once <see cref="Display.GetMetrics"/> has filled them in.
/// </summary>
sealed class DisplayMetrics
{
    // Android calls this many dots to the inch a density of 1.
    const float BaselineDpi = 160;

    public int WidthPixels { get; set; }
    public int HeightPixels { get; set; }
    public float Xdpi { get; set; }
    public float Ydpi => Xdpi;
    public int DensityDpi => (int)MathF.Round(Xdpi);
    public float Density => Xdpi / BaselineDpi;
    public float ScaledDensity => Density;
}
