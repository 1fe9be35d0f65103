using System.Collections.Specialized;
using System.Text;
using System.Web;

namespace Dorovi.Tests.Support;

/// <summary>A request as the <see cref="LoopbackServer"/> received it. The target is the path and query, still escaped.</summary>
public sealed record LoopbackRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    /// <summary>Whether the request came on a connection that an earlier request had come on.</summary>
    public bool IsOnKeptConnection { get; init; }

    public string Path => Target.Split('?')[0];

    public string RawQuery => Target.Split('?', 2) is [_, var query] ? query : "";

    public NameValueCollection Query => HttpUtility.ParseQueryString(RawQuery);

    public string Text => Encoding.UTF8.GetString(Body);

    public NameValueCollection Form => HttpUtility.ParseQueryString(Text);
}
