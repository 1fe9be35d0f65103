/*
 * Checks which links Links.Open lets through to the host, how it rewrites them on the way, and
 * that it reports the refused ones through Failed.
 */
namespace Dorovi.Tests;

public class LinksTests
{
    [IsolatedFact]
    public void Only_web_mail_and_store_links_reach_the_system()
    {
        using var engine = TestEngine.Start();
        List<string> failed = [], pages = [];
        Links.Failed += failed.Add;
        Links.ShowPage = name =>
        {
            pages.Add(name);
            return true;
        };
        string[] refused = ["file:///etc/passwd", "/bin/sh", "--help", "javascript:alert(1)", "", "market://details?id=no.store"];

        Assert.All(refused, link => Assert.False(Links.Open(link)));
        // Must come after the refusals, since a market link is refused until a store address is
        // known; then its id joins the query, giving ?from=game&id=a.b.
        Endpoints.Override("store", "https://store.example/app?from=game");
        string[] accepted = ["HTTPS://example.com/a b", "mailto:help@example.com", "market://details?id=a.b", "page:privacy"];
        Assert.All(accepted, link => Assert.True(Links.Open(link)));

        Assert.Equal(refused, failed);
        Assert.Equal(["privacy"], pages);
        Assert.Equal(
            ["https://example.com/a%20b", "mailto:help@example.com", "https://store.example/app?from=game&id=a.b"],
            engine.Host.OpenedUrls);
    }
}
