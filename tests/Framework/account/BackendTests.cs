/*
 * Checks what a REST call through Backend writes to the log and what it asserts. Both tests start
 * an AccountApp, run the call to its end on the engine and then read the engine's log and
 * problems. A login body has to stay out of the log, while a body for another address has to
 * appear in it.
 */
using DozoriZorurova.Vrel;

namespace Dorovi.Tests.AccountTests;

public sealed class BackendTests
{
    [IsolatedFact]
    public void An_empty_address_is_asserted_and_the_call_goes_on_to_fail_as_a_connection_error()
    {
        using var app = new AccountApp();
        var engine = app.Start();

        Assert.Null(engine.Run(Backend.CallRestApi<LoginResponse>("", "{}")));

        // The predicate lets other problems, such as the connection error, stand beside the
        // assertion, but a second assertion would fail the test.
        var assert = Assert.Single(engine.Problems, entry => entry.Message.StartsWith("[ASSERT]_", StringComparison.Ordinal));
        Assert.StartsWith("[ASSERT]_Backend.CallRestApi_apiURL_instance_is_null_or_empty\n", assert.Message);
        Assert.True(engine.HasLogged("Vrel :: Backend :: error.text : "));
    }

    [IsolatedFact]
    public void A_body_sent_to_the_login_address_is_not_logged_and_one_sent_to_another_address_is_logged_and_asserts_nothing()
    {
        using var app = new AccountApp();
        var engine = app.Start();
        const string body = """{"note":"for the log"}""";

        var login = engine.Run(Backend.CallRestApi<LoginResponse>(app.Server.Url + "/Login", AccountApp.LoginOf("user-1")));
        var created = engine.Run(Backend.CallRestApi<CreateIdResponse>(app.Server.Url + "/CreateId", body));

        Assert.NotNull(login?.session);
        Assert.Equal("success", created?.result);
        // Shows that bodies are logged at this level, which gives the secret check on the login
        // body its meaning.
        Assert.True(engine.HasLogged("Vrel :: Backend :: param : " + body));
        app.AssertNoSecretLeaked();
        engine.AssertNothingBroke();
    }
}
