/*
 * Sends a HEAD and a GET to a local server that redirects to a malformed address, and checks that
 * both end as a Redirect with status 301 and the Location as sent.
 */
namespace Dorovi.Tests.WebTests;

public class RedirectPlaceTests
{
    [IsolatedFact]
    public void A_redirect_to_a_place_that_is_no_address_is_the_answer_and_not_a_lost_connection()
    {
        using var engine = TestEngine.Start();
        foreach (var place in new[] { "//", "https:/x", "http://[::1" })
        {
            using var server = new LoopbackServer().On("/", LoopbackReply.Redirect(place, 301));
            var head = WebRequest.Head(server.Url + "/api/time.php");
            var get = WebRequest.Get(server.Url + "/api/time.php");
            engine.Run(Task.WhenAll(head.WhenDone(), get.WhenDone()));

            foreach (var request in new[] { head, get })
            {
                // The place and method stand on both sides so that a failure names its case.
                Assert.Equal((place, request.Method, WebResult.Redirect, 301, place),
                    (place, request.Method, request.Result, request.ResponseCode,
                        request.ResponseHeaders.GetValueOrDefault("Location")));
            }
        }
    }
}
