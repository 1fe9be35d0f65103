namespace ZblCommon;

/// <summary>Where a ribbon lies on its line. The line's normal points to the left of the way that it runs.</summary>
public enum LineOffset
{
    Centered,

    /// <summary>Wholly on the side away from the normal.</summary>
    Inner,

    /// <summary>Wholly on the normal's side.</summary>
    Outer,
}
