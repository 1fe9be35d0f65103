/*
 * Tests how a Google, Facebook or Apple login is joined to the game account, both in the start-up
 * login and in a sign-in after it. SignIn sets the Google answer, starts the app with a matching
 * stored login and returns the result from whichever of the two paths was chosen. A duplicate is
 * staged by giving the Google link to the account "other" on the server beforehand. Resolver then
 * makes the player's choice and records what it was asked, and the tests compare the server's
 * links with the state left on the device.
 */
using Dorovi.Device.Credentials;
using Dorovi.Device.SignIn;
using DozoriZorurova.Vrel;
using static Dorovi.Tests.AccountTests.AccountApp;
using static DozoriZorurova.Vrel.LoginBridge;
using Choice = DozoriZorurova.Vrel.ResolveDuplicateLoginResult;

namespace Dorovi.Tests.AccountTests;

public sealed class SocialLoginTests
{
    /// <summary>
    /// Has the form type/id, and the id must stay the same as GoogleAccount.Id.
    /// </summary>
    const string Link = "GOOGLE/g-7";

    [IsolatedFact]
    public void On_a_desktop_the_social_logins_fail_without_troubling_the_server()
    {
        using var app = new AccountApp();
        var engine = app.Start();

        Assert.Equal(LoginResult.NativeLoginFail, engine.Run(VrelHelper.SocialLogin(TYPE.FACEBOOK)));
        Assert.Equal(LoginResult.NativeLoginFail, engine.Run(VrelHelper.SocialLogin(TYPE.GOOGLE)));
        Assert.Equal(LoginResult.NotSupportedSocial, engine.Run(VrelHelper.SocialLogin(TYPE.APPLE)));
        // The one request is the account creation at start-up, so none of the three social logins
        // sent anything.
        Assert.Equal(["/CreateId"], app.Server.Paths);
        Assert.False(VrelHelper.IsSocialLoggedIn);
    }

    [IsolatedFact]
    public void A_social_login_is_linked_confirmed_at_the_next_login_and_unlinked()
    {
        using var app = new AccountApp();
        var engine = app.Start();
        GoogleSignInPlugin.Answer = GoogleAccount;

        Assert.Equal(LoginResult.Success, engine.Run(VrelHelper.SocialLogin(TYPE.GOOGLE)));
        Assert.Equal("""{"socialType":"GOOGLE","socialId":"g-7","previousId":""}""", app.Server.Requests[^1].Text);
        Assert.Equal("user-1", app.Server.Links[Link]);
        app.AssertNoSecretLeaked();
        // AssertNoSecretLeaked looks for the secret text, which the address and the name do not
        // contain, so they are checked separately.
        Assert.False(engine.HasLogged(GoogleAccount.Email) || engine.HasLogged(GoogleAccount.DisplayName));

        // Stands for the next start. The first one used /CreateId, so the request made here is the
        // single /Login that the check below finds.
        engine.Run(VrelHelper.InitAsync());
        Assert.Equal((LoginResult.Success, TYPE.GOOGLE), app.Outcomes[^1]);
        Assert.Equal(AccountServer.SessionOf("user-1"), app.Server.Requests.Single(r => r.Path == "/Login").Headers["apiKey"]);

        Assert.True(engine.Run(VrelHelper.DisconnectSocialLogin()));
        Assert.Empty(app.Server.Links);
        Assert.False(VrelHelper.IsSocialLoggedIn || ProtectedStorage.Contains("GO_LB_INFO"));
    }

    /// <summary>
    /// Both choices are tried at both moments. Choosing the client leaves the link with user-1, and
    /// choosing the server leaves it with "other".
    /// </summary>
    [IsolatedTheory]
    [InlineData(Choice.SelectClient, "user-1", false)]
    [InlineData(Choice.SelectServer, "other", false)]
    [InlineData(Choice.SelectClient, "user-1", true)]
    [InlineData(Choice.SelectServer, "other", true)]
    public void A_duplicate_login_ends_with_the_chosen_account_holding_the_link(Choice choice, string winner, bool atStartUp)
    {
        using var app = new AccountApp();
        var resolver = new Resolver(choice);
        app.Server.Links[Link] = "other";
        // The orders are 6, 5 and 5, and the second resolver must be the one asked. A lower
        // executeOrder therefore beats an earlier registration, and between equals the one
        // registered first stays.
        VrelHelper.SetDuplicateLoginResolver(new Resolver(Choice.Error, executeOrder: 6));
        VrelHelper.SetDuplicateLoginResolver(resolver);
        VrelHelper.SetDuplicateLoginResolver(new Resolver(Choice.Error));

        Assert.Equal(LoginResult.SuccessWithResolveDuplicateLogin, SignIn(app, atStartUp));

        Assert.Equal(("user-1", "other", LoginState.DuplicateLogin), resolver.Seen);
        Assert.Equal((winner, AccountServer.SessionOf(winner)), (app.Server.Links[Link], VrelHelper.SessionKey));
        // The stored login must be the winner's too, or the next start would return to the losing
        // account.
        Assert.Equal(LoginOf(winner), ProtectedStorage.Read(LoginKey));
        Assert.Equal((LoginState.Connected, TYPE.GOOGLE), (VrelHelper.CurrentState, VrelHelper.LoggedInType));
        app.AssertNoSecretLeaked();
    }

    /// <summary>
    /// Both ways leave the same state and differ in the result: at start-up the guest login itself
    /// succeeded, whereas a sign-in asked for just the social login.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false, LoginResult.KestraLoginFail)]
    [InlineData(true, LoginResult.Success)]
    public void Without_a_resolver_a_duplicate_login_leaves_the_guest_account_unlinked(bool atStartUp, LoginResult expected)
    {
        using var app = new AccountApp();
        app.Server.Links[Link] = "other";

        Assert.Equal(expected, SignIn(app, atStartUp));

        Assert.Equal(("user-1", "other"), (VrelHelper.UserId, app.Server.Links[Link]));
        Assert.True(VrelHelper.IsReadyToSocialLogin);
    }

    [IsolatedTheory]
    [InlineData("/GetSocialId", true)]
    [InlineData("/LinkSocialId", true)]
    [InlineData("/LinkSocialId", false)]
    public void A_session_that_expires_during_the_social_step_stays_expired(string path, bool atStartUp)
    {
        using var app = new AccountApp();
        var announced = new List<LoginState>();
        VrelHelper.OnSessionExpired += () => announced.Add(VrelHelper.CurrentState);
        VrelHelper.SetDuplicateLoginResolver(new Resolver(Choice.SelectClient));
        // Together with the resolver, this gives the social step a duplicate to settle, so the
        // session expires while that is going on.
        app.Server.Links[Link] = "other";
        app.Server.ExpireAt(path);

        Assert.Equal(LoginResult.KestraLoginFail, SignIn(app, atStartUp));
        Assert.Equal(LoginState.SessionExpired, VrelHelper.CurrentState);

        // The session has already expired, so this call must not announce it again. The one
        // recorded state differs from SessionExpired, which means that the event is raised before
        // CurrentState changes.
        VrelHelper.SetSessionExpire();
        Assert.NotEqual(LoginState.SessionExpired, Assert.Single(announced));
        Assert.False(app.Engine.Run(VrelHelper.WaitReady()));
        Assert.False(app.Engine.Run(VrelHelper.DisconnectSocialLogin()));
        // A Google login stored before the start survives the expiry, while a sign-in that was cut
        // short leaves none behind.
        Assert.Equal(atStartUp, VrelHelper.IsSocialLoggedIn);
    }

    [IsolatedFact]
    public void A_resolver_that_is_never_ready_is_given_fifteen_seconds()
    {
        using var engine = TestEngine.Start();
        var resolver = new Resolver(Choice.SelectServer, isReady: false);
        VrelHelper.SetDuplicateLoginResolver(resolver);

        var resolution = VrelHelper.ResolveDuplicateLogin(TYPE.GOOGLE, "a", "b", "c", "d");
        engine.Wait(14.9);
        Assert.False(resolution.IsCompleted);

        // Unfinished after 14.9 seconds and finished within one more. The 15 questions in that
        // time amount to about one a second.
        Assert.False(engine.Run(resolution, seconds: 1));
        Assert.Equal(15, resolver.Questions);
    }

    /// <summary>Meets the Google account's link either in the start-up login or in a sign-in after it.</summary>
    static LoginResult SignIn(AccountApp app, bool atStartUp)
    {
        // Set before the start, because the start-up login may already ask Google for its answer.
        GoogleSignInPlugin.Answer = GoogleAccount;
        var engine = app.Start(atStartUp ? StoreAccountWithGoogle : StoreAccount);
        // Assert.Single also makes sure that the start-up login announced its result exactly once.
        return atStartUp ? Assert.Single(app.Outcomes).Item1 : engine.Run(VrelHelper.SocialLogin(TYPE.GOOGLE));
    }

    sealed class Resolver(Choice choice, int executeOrder = 5, bool isReady = true) : IDuplicateLoginResolver
    {
        public int executeOrder { get; } = executeOrder;
        public int Questions { get; private set; }
        public (string?, string?, LoginState) Seen { get; private set; }

        public bool IsReadyToResolve
        {
            get
            {
                // Reading the property changes the count, so a test must not read it for its own
                // purposes.
                Questions++;
                return isReady;
            }
        }

        public Task<Choice> Execute(
            string? clientUserId, string? clientSessionKey, string? serverUserId, string? serverSessionKey)
        {
            // The state is taken during the call, since it has moved on by the time the login
            // returns.
            Seen = (clientUserId, serverUserId, VrelHelper.CurrentState);
            return Task.FromResult(choice);
        }

        public Task<bool> ProcessAfterResolve(Choice result) => Task.FromResult(result != Choice.Error);
    }
}
