/*
 * Tests the Facebook and Google sign-in bridges with scripted answers in place of the real
 * services. ScriptedFacebook replaces FB.Service and holds a login open until Accept is called, so
 * a test decides when the answer comes. Google answers are set in GoogleSignInPlugin.Answer before
 * SignIn is called. Answers reach the callbacks while the engine steps, so the tests step or wait
 * before they look at results.
 */
using Dorovi.Device.Credentials;
using Dorovi.Device.Facebook;
using Dorovi.Device.SignIn;
using Dorovi.Tests.PlatformTests;
using DozoriZorurova.Vrel;
using static DozoriZorurova.Vrel.LoginBridge;
using STATE = DozoriZorurova.Vrel.GoogleSignIn.Result.STATE;

namespace Dorovi.Tests.AccountTests;

public sealed class BridgeTests
{
    [IsolatedFact]
    public void Overlapping_Facebook_logins_share_one_answer_and_friends_are_delivered()
    {
        using var app = new AccountApp();
        var engine = app.Start();
        var facebook = ScriptedFacebook.Install();
        var bridge = VrelHelper.GetLoginBridge(TYPE.FACEBOOK)!;
        var answers = new List<bool>();

        // Both logins start before Accept. The script keeps just the latest callback, so two
        // separate requests would leave the first caller without an answer.
        bridge.Login(answers.Add);
        bridge.Login(answers.Add);
        facebook.Accept();
        engine.Step(5);
        Assert.Equal([true, true], answers);

        Assert.Equal(LoginResult.Success, engine.Run(VrelHelper.SocialLogin(TYPE.FACEBOOK)));
        // Still 1 after the two overlapping logins and the social login, so the social login
        // reused the existing Facebook login.
        Assert.Equal(1, facebook.Logins);
        Assert.Equal("user-1", app.Server.Links["FACEBOOK/f-3"]);
        Assert.Equal(["f-4", "f-5"], engine.Run(VrelHelper.GetFriends()));
        Assert.Contains("me.png", ProtectedStorage.Read("FB_LB_INFO"));
        app.AssertNoSecretLeaked();

        FacebookInitializer.Initialize();
        engine.Run(VrelHelper.SocialLogout());
        Assert.Equal((null, false), (bridge.UniqueId, FB.IsLoggedIn));
        // Logging out clears the login on the device but leaves the account linked on the server.
        Assert.Single(app.Server.Links);
    }

    [IsolatedFact]
    public void A_Facebook_login_fails_three_seconds_after_the_player_returns_without_an_answer()
    {
        using var app = new AccountApp();
        var engine = app.Start();
        var facebook = ScriptedFacebook.Install();
        var answers = new List<bool>();

        VrelHelper.GetLoginBridge(TYPE.FACEBOOK)!.Login(answers.Add);
        engine.MinimiseAndRestore();
        // Nothing has come after 2.9 seconds and the failure is there by 3.2, which brackets the
        // limit. The Accept after that is too late: it adds no second answer and stores no login.
        engine.Wait(2.9);
        Assert.Empty(answers);
        engine.Wait(0.3);
        facebook.Accept();
        engine.Step(5);

        Assert.Equal([false], answers);
        Assert.False(ProtectedStorage.Contains("FB_LB_INFO"));
    }

    [IsolatedFact]
    public void Limited_data_use_is_set_once_the_SDK_has_started_and_never_again()
    {
        using var engine = TestEngine.Start();
        FacebookInitializer.BeforeSceneLoad();
        engine.Step(5);
        // BeforeSceneLoad sets nothing by itself while the SDK has not started.
        Assert.Null(FB.Mobile.DataProcessingOptions);

        FacebookInitializer.Initialize();
        engine.Step(3);
        var sent = FB.Mobile.DataProcessingOptions!.Value.Options;
        Assert.Equal(["LDU"], sent);
        Assert.Equal(1, FB.Activations);

        FacebookInitializer.BeforeSceneLoad();
        // Compares references, so setting the options again would fail here even with equal
        // contents.
        Assert.Same(sent, FB.Mobile.DataProcessingOptions.Value.Options);
    }

    [IsolatedFact]
    public void Google_tells_a_cancel_from_a_failure_even_one_without_a_message()
    {
        using var engine = PlatformEngine.Load();
        (SignInAnswer, STATE, string)[] cases =
        [
            (new SignInAnswer.Cancel(), STATE.CANCEL, "User Cancel"),
            (new SignInAnswer.Failure(null), STATE.FAILED, ""),
            (AccountApp.GoogleAccount, STATE.SUCCEED, ""),
            (new SignInAnswer.Failure(""), STATE.FAILED, ""),
        ];

        // The cases share one sign-in instance and their order matters: the last failure follows a
        // success, so it shows that IsSignIn goes back to false.
        foreach (var (answer, state, message) in cases)
        {
            GoogleSignInPlugin.Answer = answer;
            GoogleSignIn.Result? result = null;
            GoogleSignIn.Instance!.SignIn(given => result = given);
            // The answer must not arrive inside the SignIn call, but in a later step.
            Assert.Null(result);
            engine.Step(2);

            Assert.Equal(new GoogleSignIn.Result(state, message), result);
            Assert.Equal(state == STATE.SUCCEED, GoogleSignIn.Instance.IsSignIn);
        }
    }

    /// <summary>A login screen that stays open until it is accepted, and a graph with a picture and two friends.</summary>
    sealed class ScriptedFacebook : IFacebookService
    {
        Action<FacebookLoginResult?>? pending;

        public int Logins { get; private set; }

        public static ScriptedFacebook Install() => (ScriptedFacebook)(FB.Service = new ScriptedFacebook());

        /// <summary>
        /// Needs an earlier LogIn, because pending is null until then. The token contains the
        /// secret, so AssertNoSecretLeaked covers it as well.
        /// </summary>
        public void Accept() => pending!(new(new AccessToken($"token-{AccountServer.Secret}", "f-3", Clock.UtcNow.AddDays(60))));

        public void LogIn(IReadOnlyList<string> permissions, Action<FacebookLoginResult?> answer) =>
            (pending, Logins) = (answer, Logins + 1);

        /// <summary>
        /// The 7 in the friends list is not an object. The test expects exactly f-4 and f-5, so
        /// such an entry has to be skipped without losing the others.
        /// </summary>
        public void Request(string path, HttpMethod method, Action<GraphResult> answer) => answer(new(path.Contains("friends")
            ? """{"data":[{"id":"f-4","name":"Bo"},{"id":"f-5","name":"Cy"},7]}"""
            : """{"data":{"url":"me.png"}}"""));
    }
}
