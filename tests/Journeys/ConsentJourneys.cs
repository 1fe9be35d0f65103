/*
 * Plays the first start in several locales to check what each asks of the player and which answers
 * reach the stored preferences. The tests begin from Newcomer, a setup without consent, and answer
 * the terms through the interface. The German ones also point the game's services at a loopback
 * server, so that its request list shows what was sent and when.
 */
namespace Dorovi.Tests.Journeys;

public class ConsentJourneys
{
    static PlayerSetup Newcomer(string locale) => new() { HasConsented = false, Locale = locale };

    [Fact]
    public async Task A_new_player_ticks_the_box_meets_the_king_and_is_not_asked_again()
    {
        await using var game = await Player.Start(Newcomer("en_US"));
        // Start is pressed with the box unticked: three seconds later the welcome still stands and
        // nothing is stored, so the tick is what lets the player through.
        await game.ClickText("Start playing");
        await game.Wait(3);
        Assert.True((await game.Look()).Shows("Welcome!"));
        Assert.DoesNotContain("TOS_Agreed", game.Prefs.Strings);

        await AgreeToTheTerms(game);
        await game.WaitForPopup("TutorialPopup");
        await game.WaitUntil(view => view.Control("OK") is not null);
        Assert.Equal("yes", game.Prefs.Strings["TOS_Agreed"]);
        Assert.DoesNotContain("Targeting_Ads_Agreed", game.Prefs.Strings);

        await game.Restart();
        await game.WaitForPopup("TutorialPopup");
        Assert.DoesNotContain("[Exception]", game.Log);
    }

    [Fact]
    public async Task In_Korea_both_documents_are_required_and_targeted_ads_are_not()
    {
        await using var game = await Player.Start(Newcomer("ko_KR"));
        await game.WaitForText("(필수) 이용약관에 동의합니다");
        // One tick of two is tried first, to show that the second document is required too. Ads,
        // left unanswered, end up stored as "no", whereas the English journey stores no answer for
        // them.
        await game.ClickControl("Terms");
        await game.ClickText("게임 시작");
        Assert.DoesNotContain("TOS_Agreed", game.Prefs.Strings);

        await game.ClickControl("Privacy");
        await game.ClickText("게임 시작");
        await game.WaitForPopup("TutorialPopup");

        Assert.Equal(("yes", "no"), (game.Prefs.Strings["TOS_Agreed"], game.Prefs.Strings["Targeting_Ads_Agreed"]));
    }

    [Fact]
    public async Task In_Germany_ads_are_personalised_only_once_the_form_is_agreed_to()
    {
        using var ads = new LoopbackServer().On("/ad", "", status: 204);
        // The stored record takes this player to the table after the form, not to the tutorial,
        // and ads are requested from there.
        await using var game = await Player.Start(Newcomer("de_DE") with
        {
            Prefs = new() { ["data"] = Tables.Record().Stored() },
            Endpoints = new() { ["ads"] = $"{ads.Url}/ad" },
        });
        await AgreeToTheTerms(game);
        await game.ClickText("Ablehnen");
        await game.WaitForTable();
        await game.WaitUntil(_ => ads.Requests.Count > 0);
        Assert.Equal("no", game.Prefs.Strings["Targeting_Ads_Agreed"]);
        Assert.Equal("", game.Prefs.Strings[EarlierConsent.VendorConsentsKey]);

        // A refusal is an answer: the next start goes straight to the table.
        await game.Restart();
        await game.WaitForTable();
        await game.ClickControl("Settings");
        await game.ClickText("Privacy Options");
        // This has to come before the agreement below, after which requests may carry 0. The
        // earlier wait for a request keeps it from passing on an empty list.
        Assert.All(ads.Requests, request => Assert.Equal("1", request.Query["npa"]));
        await game.ClickText("Zustimmen");
        await game.ClickControl("Close");
        await game.WaitUntil(view => view.Popups.Count == 0);

        await game.WaitUntil(_ => ads.Requests.Any(request => request.Query["npa"] == "0"), seconds: 120);
        Assert.Equal("yes", game.Prefs.Strings["Targeting_Ads_Agreed"]);
        Assert.Equal(1, game.Prefs.Ints["ZBLCONSENT_IS_GDPR_REJECTED"]);
    }

    [Fact]
    public async Task In_Germany_nothing_is_counted_recorded_or_sent_before_the_terms_are_agreed()
    {
        using var server = new LoopbackServer();
        string[] servers = ["profile", "time", "log", "ecpmCap", "remoteConfig", "crossPromotion", "storeUpdate", "ads"];
        // All eight services share one address, so a single empty request list speaks for them
        // all.
        var endpoints = servers.ToDictionary(name => name, _ => server.Url);
        await using var game = await Player.Start(Newcomer("de_DE") with { Endpoints = endpoints });
        await game.WaitForText("Willkommen!");
        await game.Wait(15);
        await game.Minimise();
        await game.Restore();
        await game.Close();

        Assert.Empty(server.Requests);
        Assert.Empty(Sinks());
        Assert.All(game.Prefs.Ints.Keys, key => Assert.EndsWith("LduFlagEnabled", key)); // Flags that limit the use of data.
        Assert.Empty(game.Prefs.Floats);

        // Once agreed to, the same setup must produce requests, files and play time; otherwise the
        // empty results above would prove nothing.
        await game.Restart();
        await AgreeToTheTerms(game);
        await game.ClickControl("Agree");
        await game.WaitUntil(_ => server.Requests.Count > 0 && Sinks().Any());
        await game.Close();
        Assert.Contains("AEO_PTIME_Accumultated", game.Prefs.Floats);

        IEnumerable<string> Sinks() =>
            Directory.GetFiles(game.DataFolder).Where(file => Path.GetExtension(file) is ".jsonl" or ".db");
    }

    /// <summary>
    /// Goes by control names, which serve in both English and German. In Germany the ads form
    /// follows, and the caller has to answer it.
    /// </summary>
    static async Task AgreeToTheTerms(Player game)
    {
        await game.ClickControl("Terms");
        await game.ClickControl("Start");
    }
}
