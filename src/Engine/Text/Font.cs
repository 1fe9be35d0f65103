namespace Dorovi.Engine.Text;

/// <summary>
/// A named weight of the one type family: Inter where it is installed, else the system's sans-serif. Characters that the
/// family lacks come from whichever installed font has them.
/// </summary>
public sealed record Font(string Name, int Weight = 400)
{
    public static Font Regular { get; } = new("Regular");
    public static Font Medium { get; } = new("Medium", 500);
    public static Font SemiBold { get; } = new("SemiBold", 600);
    public static Font Bold { get; } = new("Bold", 700);
    public static Font ExtraBold { get; } = new("ExtraBold", 800);

    /// <summary>A language tag such as "ja" that picks among regional forms of Han characters. Null goes by the text.</summary>
    public string? Language { get; init; }
}
