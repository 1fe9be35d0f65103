namespace KestraModule.Utility;

/// <summary>Normally distributed numbers.</summary>
public static class GaussianRandom
{
    const int RandomTryCount = 500;

    public static UniformRandom Rand { get; } = new();

    /// <summary>Mean 0 and standard deviation 1, by the Box-Muller transform.</summary>
    public static double NextNormal()
    {
        var radius = Math.Sqrt(-2 * Math.Log(1 - Rand.NextDouble()));
        return radius * Math.Sin(Math.Tau * (1 - Rand.NextDouble()));
    }

    public static double Next(double mean, double stdDeviation) => NextNormal() * stdDeviation + mean;

    /// <summary>A draw strictly between the bounds, or the mean if none turns up.</summary>
    public static double NextClamped(double mean, double stdDeviation, double min, double max)
    {
        for (var attempt = 0; attempt < RandomTryCount; attempt++)
        {
            var value = Next(mean, stdDeviation);
            if (value > min && value < max)
                return value;
        }
        return mean;
    }
}
