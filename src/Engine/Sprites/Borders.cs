namespace Dorovi.Engine.Sprites;

/// <summary>The margins of a nine-sliced sprite that keep their size when it is stretched, in art units.</summary>
public readonly record struct Borders(float Left, float Top, float Right, float Bottom)
{
    public Borders(float all) : this(all, all, all, all)
    {
    }

    public bool IsEmpty => this == default;
}
