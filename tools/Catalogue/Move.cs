namespace Dorovi.Catalogue;

/// <summary>
/// One action of a player: the top <paramref name="Count"/> cards of a column go to another, or the stock deals.
/// </summary>
public readonly record struct Move(int From, int Count, int To)
{
    /// <summary>A tap on the stock.</summary>
    public static readonly Move Deal = new(-1, 0, -1);

    public bool IsDeal => this == Deal;

    public override string ToString() => IsDeal ? "deal" : $"{From} {Count} {To}";
}
