/*
 * Runs the framework against a local account server and records how the start-up logins end. Start
 * calls Load, which installs the app and runs the platform's initialisation, and then waits until
 * VrelHelper reports that its own initialisation has finished. The earlierRun callback runs inside
 * Install, before DoroviApp.Install, so whatever it stores is in place when the start-up login
 * looks for it. Dispose ends the engine before the server it talks to.
 */
using System.Text.Json;
using Dorovi.Device.Credentials;
using Dorovi.Device.SignIn;
using Dorovi.Game;
using DozoriZorurova.Diagnostics;
using DozoriZorurova.Vrel;
using Zorbel;

namespace Dorovi.Tests.AccountTests;

/// <summary>The whole framework without the game's scenes, logging at the Verbose level, and an account server for it.</summary>
sealed class AccountApp : IDisposable
{
    public const string LoginKey = "VREL_LOGIN_INFO";

    public static readonly SignInAnswer.Account GoogleAccount =
        new("g-7", "ada@example.com", "Ada Example", $"id-{AccountServer.Secret}", $"code-{AccountServer.Secret}");

    public AccountServer Server { get; } = new();
    public TestEngine Engine { get; private set; } = null!;

    /// <summary>What each start-up login announced.</summary>
    public List<(LoginResult, LoginBridge.TYPE)> Outcomes { get; } = [];

    /// <summary>
    /// The property names and their order matter, because tests compare this text as an exact
    /// string with what is stored and what is sent.
    /// </summary>
    public static string LoginOf(string user) =>
        JsonSerializer.Serialize(new { userId = user, password = AccountServer.PasswordOf(user) });

    /// <summary>Leaves on disk what an earlier run as "user-1" would have.</summary>
    public static void StoreAccount() => ProtectedStorage.Write(LoginKey, LoginOf("user-1"));

    public static void StoreAccountWithGoogle()
    {
        StoreAccount();
        ProtectedStorage.Write("GO_LB_INFO", $$"""{"id":"{{GoogleAccount.Id}}"}""");
        Prefs.SetInt("LH_LOGGEDIN_TYPE", (int)LoginBridge.TYPE.GOOGLE);
    }

    /// <summary>Returns when the start-up login has ended.</summary>
    public TestEngine Start(Action? earlierRun = null, TestOptions? options = null)
    {
        Load(earlierRun, options).WaitUntil(() => VrelHelper.IsInitFinished, 90);
        return Engine;
    }

    public TestEngine Load(Action? earlierRun = null, TestOptions? options = null)
    {
        // Options given by a test replace the default ones whole, so options with just a Culture
        // run without this server's Config. Install is overwritten in both cases.
        Engine = TestEngine.Start((options ?? new TestOptions { Config = Server.Config }) with
        {
            Install = () =>
            {
                Prefs.SetInt("Profile.userLv", Profile.DEFAULT_USER_LV | Profile.LOG_LOCAL);
                earlierRun?.Invoke();
                Prefs.Reopen();
                Debugger.EnableLocalLog = true;
                // Subscribing before DoroviApp.Install means that an announcement made during
                // installation is recorded too.
                VrelHelper.OnCompleteInit += (result, type) => Outcomes.Add((result, type));
                DoroviApp.Install();
            },
        });
        Engine.Run(Platform.InitAsync());
        return Engine;
    }

    public void AssertNoSecretLeaked()
    {
        Prefs.Save();
        // Proves that detailed logging was on. Without it, a log free of secrets would prove
        // nothing.
        Assert.True(Engine.HasLogged("Vrel :: Backend :: apiUrl"), "The Verbose level is off.");
        Assert.DoesNotContain(Engine.Logged, entry => entry.Message.Contains(AccountServer.Secret));
        Assert.Empty(AccountServer.FilesWithSecrets(Application.DataPath));
    }

    public void Dispose()
    {
        Engine?.Dispose();
        Server.Dispose();
    }
}
