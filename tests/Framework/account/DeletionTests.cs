/*
 * Drives the account deletion windows as a player would, with clicks, typing and Escape, and
 * checks the requests, reports and locks that result. StartFlow opens the flow from a settings
 * object and returns its unfinished task; PassTheNotices and Agree take it through the consent and
 * confirmation windows. A test then runs that task to its end, which also brings out an exception
 * thrown in the flow. Other tests call the helpers directly to check the failure reasons, the
 * session-expired window and the translated texts.
 */
using System.Net;
using Dorovi.Device.Credentials;
using Dorovi.Device.Ui;
using Dorovi.Tests.AnalyticsTests;
using DozoriZorurova.Vrel;
using ScreenLock = KestraModule.Core.ScreenLock;

namespace Dorovi.Tests.AccountTests;

public sealed class DeletionTests
{
    [IsolatedFact]
    public void Both_notices_and_the_exact_word_are_needed_to_agree()
    {
        using var app = new AccountApp();
        var engine = app.Start();
        var answer = AccountDeletionHelper.Show();
        engine.Step();

        // One notice is not enough: the agree button stays off until SubscribeNotice is clicked
        // too.
        engine.Click("DataNotice");
        Assert.False(World.FindComponent<AccountDeletionConsentPopup>()!.agreeBtn.Interactable);
        engine.Click("SubscribeNotice");
        engine.Click("Continue");
        var confirm = World.FindComponent<AccountDeletionConfirmPopup>()!;
        engine.Click("Answer");
        // The space, the hyphen, the digit and the accented letter are dropped, which leaves
        // "delet".
        engine.Type("de le-7té");
        Assert.Equal(("delet", false), (confirm.inputField.Text, confirm.agreeBtn.Interactable));
        // The word is now complete but in lower case, and the button stays off. DELETE in capitals
        // is accepted below.
        engine.Type("e");
        Assert.False(confirm.agreeBtn.Interactable);

        engine.Click("Close");
        // Continue works at once after Close, so the consent window has kept both notices ticked.
        engine.Click("Continue");
        engine.Click("Answer");
        engine.Type("DELETE");
        engine.Click("Delete");

        Assert.True(engine.Run(answer));
        Assert.Empty(AccountDeletionHelper.CancelablePopups);
        Assert.False(ScreenLock.IsLock);
        Assert.Empty(engine.Problems);
    }

    [IsolatedFact]
    public void Offline_there_is_only_an_alert()
    {
        using var app = new AccountApp();
        var engine = app.Start();
        // Set after the start, so the start-up login still had its connection and just the
        // deletion flow is offline.
        Reachability.Override = false;

        engine.Run(StartFlow(engine));

        Assert.Equal("Network Offline", Alerts.Current?.Title);
        Assert.Empty(AccountDeletionHelper.CancelablePopups);
    }

    [IsolatedFact]
    public void Escape_backs_out_of_the_questions_and_never_reaches_the_game()
    {
        using var app = new AccountApp();
        var engine = app.Start();
        var game = new SceneObject("Game").Add<EscapeWatcher>();

        var flow = StartFlow(engine);
        PassTheNotices(engine);
        // The first Escape goes from the confirmation back to the consent window, and the second
        // ends the flow. No /DeleteId request has been sent by then.
        engine.Key(Key.Escape);
        Assert.Contains("Continue", engine.Controls);
        engine.Key(Key.Escape);
        engine.Run(flow);
        Assert.Equal(["/CreateId"], app.Server.Paths);

        // The stalled reply keeps the loading curtain up until CancelAllRequest breaks the request
        // off. The flow then shows a window with OK, which Escape closes as well.
        app.Server.Overrides["/DeleteId"] = LoopbackReply.Stall;
        flow = StartFlow(engine);
        Agree(engine);
        Assert.Contains("Loading...", engine.Texts);
        WebRequestHelper.CancelAllRequest();
        engine.WaitUntil(() => engine.Controls.Contains("OK"));
        engine.Key(Key.Escape);
        engine.Run(flow);
        engine.Step(2);
        // The watcher remembers any Escape since it was added, so this covers the presses in both
        // flows.
        Assert.False(game.HeardEscape || ScreenLock.IsLock);

        // With the flow over, the same key does reach the game, which proves that the watcher
        // works.
        engine.Key(Key.Escape);
        Assert.True(game.HeardEscape);
    }

    [IsolatedFact]
    public void An_exception_behind_the_curtain_still_releases_the_lock()
    {
        using var app = new AccountApp();
        var engine = app.Start();
        // Throws from inside the logging call that the deletion makes, so the exception strikes
        // while the flow is running. The discarded conditional is there because a throw expression
        // needs a second branch to stand in such a lambda.
        Log.Output += entry => _ = entry.Message.Contains("DeleteUser type:") ? throw new WebException("Broken") : 0;

        var flow = StartFlow(engine);
        Agree(engine);

        Assert.Throws<WebException>(() => engine.Run(flow));
        Assert.False(ScreenLock.IsLock);
    }

    [IsolatedFact]
    public void Each_failure_has_its_reason_and_is_reported_without_touching_the_device()
    {
        using var app = new AccountApp();
        var engine = app.Start();
        var analytics = RecordingSender.Register();

        app.Server.Overrides["/DeleteId"] = LoopbackReply.Text("""{"result":"failure","reason":"busy"}""");
        Expect("busy");
        // Claims a Google login that never took place. The deletion stops at the login, and no
        // request reaches the server.
        VrelHelper.LoggedInType = LoginBridge.TYPE.GOOGLE;
        Expect("Login Failed");
        VrelHelper.LoggedInType = LoginBridge.TYPE.NONE;
        // Comes after the other server reply because it ends the session: the two calls that
        // follow fail without sending anything.
        app.Server.ExpireAt("/DeleteId");
        Expect("DeleteId response is null");
        Assert.Equal("Not Logined", engine.Run(VrelHelper.DeleteUser()).reason);
        Assert.Equal("vrel not connected", engine.Run(UserDataDelectionHelper.ProcessDeleteAccount()).reason);

        // The two deletion requests belong to "busy" and to the expired session.
        Assert.Equal(["/CreateId", "/DeleteId", "/DeleteId"], app.Server.Paths);
        // Three reports come from Expect and one from the last ProcessDeleteAccount. The direct
        // DeleteUser call adds none.
        Assert.Equal(4, analytics.Events.Count(line => line.StartsWith("account_deletion") && line.Contains("fail")));
        Assert.False(Prefs.HasKey("ACCOUNT_DELETED"));
        Assert.True(ProtectedStorage.Contains(AccountApp.LoginKey));

        void Expect(string reason) =>
            Assert.Equal(new ErrorReason(false, reason), engine.Run(UserDataDelectionHelper.ProcessDeleteAccount()));
    }

    [IsolatedFact]
    public void The_session_expired_window_outlasts_a_scene_change_and_Escape_and_quits_on_OK()
    {
        using var app = new AccountApp();
        var engine = app.Start();
        SceneLoader.Register("Elsewhere", () => new SceneObject("Elsewhere"));

        var shown = SessionExpiredHelper.Show();
        SceneLoader.LoadAsync("Elsewhere");
        // The scene load is not awaited, so this second gives it time to finish before Escape is
        // tried.
        engine.Wait(1);
        engine.Key(Key.Escape);
        Assert.Contains("Session expired", engine.Texts);
        Assert.True(ScreenLock.IsLock);
        engine.KeepShot("account-expired");

        engine.Click("OK");

        Assert.True(shown.IsCompleted);
        Assert.False(ScreenLock.IsLock || GameLoop.IsRunning);
    }

    /// <summary>
    /// The Turkish row expects the English title, unlike the Korean and Japanese rows, which have
    /// their own.
    /// </summary>
    [IsolatedTheory]
    [InlineData("en-US", false, "Delete account")]
    [InlineData("en-US", true, "Delete account")]
    [InlineData("ko-KR", false, "계정 삭제")]
    [InlineData("ja-JP", true, "アカウントの削除")]
    [InlineData("tr-TR", false, "Delete account")]
    public void Every_window_has_its_texts_and_takes_the_same_word(string culture, bool landscape, string title)
    {
        using var app = new AccountApp();
        var engine = app.Start(options: new TestOptions { Culture = culture });
        // Resized before the window opens. The reference resolution must then have its sides
        // swapped, 1136 by 640 instead of 640 by 1136.
        if (landscape)
            engine.Resize(960, 540);

        var answer = AccountDeletionHelper.Show();
        Check("consent");
        Assert.Contains(title, engine.Texts);
        Assert.Equal(landscape ? new Vector2(1136, 640) : new Vector2(640, 1136),
            World.FindComponent<AccountDeletionRootPopup>()!.SceneObject.Require<CanvasScaler>().ReferenceResolution);
        PassTheNotices(engine);
        engine.Click("Answer");
        engine.Type("DELETE");
        Check("confirm");
        engine.Click("Delete");
        Assert.True(engine.Run(answer));

        // The task is dropped on purpose, since it is the window on screen that matters here.
        // Check steps the engine before it reads the texts.
        _ = AccountDeletionHelper.ShowFailPopup(new ErrorReason(false, "any"));
        Check("fail");
        engine.Click("OK");
        _ = AccountDeletionHelper.ShowCompleteAndQuitPopup();
        Check("complete");
        Assert.Empty(engine.Problems);

        void Check(string name)
        {
            engine.Step(2);
            // An underscore on screen is taken as a sign that a text key is shown in place of its
            // text.
            Assert.DoesNotContain(engine.Texts, text => text.Contains('_'));
            engine.KeepShot($"account-{name}-{culture}");
        }
    }

    static Task StartFlow(TestEngine engine)
    {
        var flow = new SceneObject("Settings").Add<UserDataDelectionHelper>().ShowDeleteAccountPopup();
        // Two steps let the first window appear. The task is still open in most tests, and the
        // caller has to run it to see its end.
        engine.Step(2);
        return flow;
    }

    static void PassTheNotices(TestEngine engine)
    {
        engine.Click("DataNotice");
        engine.Click("SubscribeNotice");
        engine.Click("Continue");
    }

    static void Agree(TestEngine engine)
    {
        // Returns right after the last click without waiting for the deletion, so a caller can
        // still act while the request is under way.
        PassTheNotices(engine);
        engine.Click("Answer");
        engine.Type("DELETE");
        engine.Click("Delete");
    }

    sealed class EscapeWatcher : Component
    {
        public bool HeardEscape { get; private set; }

        /// <summary>
        /// The release counts as well as the press, so a window that closes on the press must also
        /// keep the release from the game. Once true, the value stays true.
        /// </summary>
        protected override void OnUpdate() => HeardEscape |= Input.WasPressed(Key.Escape) || Input.WasReleased(Key.Escape);
    }
}
