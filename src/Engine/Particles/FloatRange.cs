namespace Dorovi.Engine.Particles;

/// <summary>The bounds of a value that is drawn anew for each particle. A plain number converts to a fixed value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    internal float Pick(Random random) => float.Lerp(Min, Max, random.NextSingle());
}
