namespace DoroviZuvevazev;

/// <summary>One change of the table that can be taken back. A single undo takes back the pages chained behind it too.</summary>
public interface IPage
{
    Pile From { get; }
    IReadOnlyList<Step> Steps { get; }
    IPage? NextPage { get; set; }

    /// <summary>The text of this page and of those behind it.</summary>
    string Serialize();
}

/// <summary>Walks along linked pages.</summary>
public static class PageExtensions
{
    /// <summary>The page and those behind it, in the order in which they are undone.</summary>
    public static IEnumerable<IPage> Chain(this IPage first)
    {
        for (var page = first; page is not null; page = page.NextPage)
            yield return page;
    }
}
