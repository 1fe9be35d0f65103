/*
 * Drives the store links, the help page and the update check through a running engine, then
 * compares the addresses opened, the alerts and the answers. The update tests point the
 * storeUpdate endpoint at a loopback server; where a check is run, its reply is scripted under
 * UpdatePath and InitializeAsync finishes before the checker's state is read. That state is
 * static, as are the preferences, so each test is isolated.
 */
using Dorovi.Device.AppUpdate;
using Dorovi.Device.HelpDesk;
using Dorovi.Device.Ui;
using DozoriZorurova.Store;
using KestraModule.StoreUpdateBase;

namespace Dorovi.Tests.ServicesTests;

public class StoreAndHelpTests
{
    const string UpdatePath = "/api/storeupdate/dorovi";

    [IsolatedFact]
    public void Store_links_open_the_store_address_or_say_that_there_is_none()
    {
        using var engine = ServicesApp.Start();

        Tollbry.OpenStore();
        Assert.Equal("Store not available", Alerts.Current?.Title);

        Endpoints.Override("store", "https://store.test/app");
        Tollbry.OpenStore();
        Tollbry.SearchStore("a b&c=#");
        Tollbry.SearchStore("");
        // Four calls leave two addresses: the first only raised the alert, and an empty search
        // opens nothing. The search text is form-encoded, so its &, = and # cannot split the
        // query.
        Assert.Equal(["https://store.test/app?id=zar.zorbel.dorovi", "https://store.test/app?c=apps&q=a+b%26c%3d%23"],
            engine.Host.OpenedUrls);
    }

    [IsolatedFact]
    public void Help_shows_our_page_or_opens_the_help_address_with_the_metadata()
    {
        // Started but not yet booted, so that the first metadata and the token arrive before the
        // services are up; both must outlast Boot.
        using var engine = TestEngine.Start(TestOptions.WholeApp());
        Help.SetCustomMetaData("player", "a&b");
        FirebaseInitializer.OnFIRTokenReceived(null, "token");
        engine.Boot();
        // Neither of these two calls shows in the address below: player keeps its first value, and
        // vid stays the profile's own.
        Help.SetCustomMetaData("player", "second");
        Help.SetCustomMetaData("vid", "forged");

        Help.ShowHelp();
        Assert.Equal(("help", "token"), (Pages.Current, HelpshiftSdk.Instance.DeviceToken));

        Endpoints.Override("help", "https://help.test/faq?app=1");
        Help.ShowHelp();
        Assert.Equal([$"https://help.test/faq?app=1&vid={Profile.VID}&agreed_ad_targeting_time=&player=a%26b"],
            engine.Host.OpenedUrls);
    }

    [IsolatedFact]
    public void The_game_never_starts_the_update_check_so_the_answer_is_no_after_the_wait()
    {
        using var server = new LoopbackServer();
        using var engine = ServicesApp.Start(new { storeUpdate = server.Url });
        var began = Time.Seconds;

        // Nothing has called InitializeAsync, so the wait runs its full 5 seconds and ends in no.
        Assert.False(engine.Run(StoreUpdateChecker.IsNeedUpdateAsync(5)));

        Assert.Equal(5, Time.Seconds - began, tolerance: 0.05);
        Assert.Empty(server.Requests);
    }

    [IsolatedFact]
    public void The_most_urgent_suggestion_in_the_store_wins_and_a_bad_version_is_skipped()
    {
        // Here "soon" is no version, null is no entry, and versionCode 9 lies above the 5 in the
        // store's answer. The expected winner, 1.2.0, has neither the highest priority nor the
        // highest version: 1.1.0 carries 9, and 1.4.0 is newer.
        using var server = new LoopbackServer().On(UpdatePath, """
            [{"version":"soon","versionCode":3,"priority":9}, null, {"version":"1.0.0","versionCode":1,"priority":9},
             {"version":"2.0.0","versionCode":9,"priority":9}, {"version":"1.4.0","versionCode":5,"priority":5},
             {"version":"1.1.0","versionCode":2,"priority":9}, {"version":"1.2.0","versionCode":3,"priority":6,"message":"this"}]
            """);
        using var engine = StartPatient(server.Url + "/api/storeupdate/");
        AppUpdateManager.StoreAnswer = new(AppUpdateError.NoError, new(5));
        VersionSuggestion? told = null;
        StoreUpdateChecker.AddCallback(suggestion => told = suggestion);

        engine.Run(StoreUpdateChecker.InitializeAsync());
        // The repeated run must not ask again: the server counts a single request.
        engine.Run(StoreUpdateChecker.InitializeAsync());
        engine.Run(StoreUpdateChecker.SystemUpdatePopupHandler!.Show());

        Assert.Equal("(1.2.0, 3, 6, this)", told?.ToString());
        Assert.Single(server.Requests);
        Assert.False(Prefs.HasKey("storeupdate_lastversion"));
        Assert.True(engine.HasLogged("The Flexible update"));
        Assert.Equal((true, false), (StoreUpdateChecker.IsNeedUpdateOnce(), StoreUpdateChecker.IsNeedUpdateOnce()));
    }

    [IsolatedFact]
    public void Without_a_store_only_a_cheater_is_offered_an_update()
    {
        using var server = new LoopbackServer().On(UpdatePath, """[{"version":"1.1.0","versionCode":2,"priority":5}]""");
        using var engine = StartPatient(server.Url);

        engine.Run(StoreUpdateChecker.InitializeAsync());
        Assert.Equal((false, false), (StoreUpdateChecker.IsProgressing, StoreUpdateChecker.IsNeedUpdate()));
        Assert.True(engine.HasLogged(nameof(AppUpdateError.ApiNotAvailable)));

        Profile.SetUserLv(Profile.ENABLE_CHEAT);
        // A run that ended without an offer does not bar another, and the same scripted reply now
        // counts.
        engine.Run(StoreUpdateChecker.InitializeAsync());
        Assert.Equal((true, "1.0.0"), (StoreUpdateChecker.IsNeedUpdate(), Prefs.GetString("storeupdate_lastversion")));
    }

    [IsolatedFact]
    public void No_bad_reply_leaves_the_check_in_progress()
    {
        using var server = new LoopbackServer();
        using var engine = ServicesApp.Start(new { storeUpdate = server.Url });
        string[] bodies = ["<html>", "{}", "null", " ", """[{"versionCode":1e99}]""", """[{"versionCode":99999999999}]"""];

        // One engine takes the replies in turn, so each check must end before the next; the
        // stalled one has to end without an answer.
        foreach (var reply in bodies.Select(body => LoopbackReply.Text(body)).Append(LoopbackReply.Stall))
        {
            server.On(UpdatePath, reply);
            engine.Run(StoreUpdateChecker.InitializeAsync());
            Assert.Equal((false, false), (StoreUpdateChecker.IsProgressing, StoreUpdateChecker.IsNeedUpdate()));
        }
    }

    /// <summary>
    /// The parameter's name becomes the endpoint's name through the anonymous object, so renaming
    /// it would lose the address.
    /// </summary>
    static TestEngine StartPatient(string storeUpdate)
    {
        var options = TestOptions.WholeApp(new { storeUpdate });
        options.Config["kestramodule.configuration.json"] = """{"StoreupdateTimeoutSeconds": 30}""";
        return TestEngine.Start(options).Boot();
    }
}
