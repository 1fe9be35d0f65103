/*
 * Covers separate device services: the seeded random tool, the staged rollout of features, the
 * help links and vibration. Each test starts its own engine and sets its inputs, such as seed,
 * time zone or address, before the call that reads them. Results are read from return values, from
 * the addresses the host opened or from the log.
 */
using Dorovi.Game;
using ZblCommon;

namespace Dorovi.Tests.FoundationTests;

public class DeviceServiceTests
{
    [IsolatedFact]
    public void The_seeded_tool_follows_the_deals_generator()
    {
        using var engine = TestEngine.Start();
        var visited = new List<int>();

        ZblTool.Seed = 0;
        // 38, 7719 and 21238 are the first numbers of the Microsoft C runtime's rand for seed 0.
        // The empty range (7, 7) must therefore return 7 without using one up, or the later draws
        // would shift.
        Assert.Equal([38, 7, 7719, 21238], new[] { (0, 32768), (7, 7), (0, 32768), (0, 32768) }.Select(Draw));
        ZblTool.ExecuteForEachRandomIndex(2, 6, index =>
        {
            visited.Add(index);
            return visited.Count < 4;
        });
        // Intersect drops duplicates, so a count of 4 means four different indexes within 2 to 6.
        // It also shows that returning false ends the loop, as a fifth visit would make it 5.
        Assert.Equal(4, visited.Intersect([2, 3, 4, 5, 6]).Count());

        static int Draw((int Min, int Max) range) => ZblTool.Rand(range.Min, range.Max);
    }

    [IsolatedTheory]
    [InlineData("en-US", 0, "Pacific/Kiritimati")]
    [InlineData("th-TH", 0, "Pacific/Honolulu")]
    [InlineData("ar-SA", 0, "Pacific/Kiritimati")]
    [InlineData("fa-IR", 3, "Pacific/Kiritimati")]
    [InlineData("th-TH", 3, "Pacific/Honolulu")]
    public void A_rollout_reaches_new_installations_at_once_and_old_ones_on_their_day(string culture, int age, string zone)
    {
        Environment.SetEnvironmentVariable("TZ", zone);
        // TimeZoneInfo keeps the local zone once it is read, so without this the new TZ could go
        // unnoticed.
        TimeZoneInfo.ClearCachedData();
        using var engine = TestEngine.Start(new TestOptions { Install = DoroviApp.Install, Culture = culture });
        // Picks an hour at which the local date differs from the UTC date. 8:00 in Kiritimati
        // (+14) is 18:00 UTC the day before, and 20:00 in Honolulu (-10) is 6:00 UTC the day
        // after. Mixing up the two dates then shifts the result by a day.
        var hour = TimeZoneInfo.Local.BaseUtcOffset < TimeSpan.Zero ? 20 : 8;
        engine.VirtualClock.SetDate(new DateTime(2026, 3, 5, hour, 0, 0, DateTimeKind.Local));
        Assert.NotEqual(Clock.UtcNow.Date, Clock.Today);
        // Written with the invariant culture, because the Thai, Arabic and Persian calendars would
        // give another year.
        Prefs.SetString("installed", FormattableString.Invariant($"{Clock.UtcNow.AddDays(-age):yyyy-MM-dd HH:mm:ss}"));
        // Shifted by two so that an old installation's turn comes on the third pass of the loop:
        // false, false, true. An installation of age 0 is active on all three.
        var twoDaysLate = IncrementalUpdate.GetSeedIdx(0) - 2;

        var active = new List<bool>();
        for (var day = 0; day < 3; day++)
        {
            active.Add(IncrementalUpdate.IsActive("feature", twoDaysLate));
            engine.VirtualClock.Advance(TimeSpan.FromDays(1));
        }

        Assert.Equal([age == 0, age == 0, true], active);
    }

    [IsolatedFact]
    public void Help_links_lead_to_the_configured_site_or_else_to_our_own_pages()
    {
        using var engine = TestEngine.Start(DoroviApp.Install);
        var pages = new List<string>();
        // Records the page and returns true, after which no address is opened for it: the host
        // sees only the help link.
        Links.ShowPage = page =>
        {
            pages.Add(page);
            return true;
        };

        Share.ShowPrivacyPolicyNotice();
        // Set between the two calls on purpose: the notice before it goes to the app's own page,
        // the feedback after it to the configured site.
        Endpoints.Override("help", "https://help.example/");
        Share.SendFeedback();

        Assert.Equal(["privacy"], pages);
        var query = $"vid={Profile.VID}&appid=dorovi&app_version={Application.Version}&os=Android&pubid=zorbel";
        Assert.Equal(["https://help.example/faq/?" + query], engine.Host.OpenedUrls);
    }

    [IsolatedFact]
    public void A_desktop_cannot_vibrate_and_asking_anyway_does_no_harm()
    {
        using var engine = TestEngine.Start(DoroviApp.Install);

        ZblSoundHelper.Vibrate(50, Vibration.IOSVibrationType.LIGHT);
        // The helper must leave no trace in the log. This is checked before the direct call below,
        // which does write a Vibration line.
        Assert.False(Vibration.Instance.IsHapticSupported || engine.HasLogged("Vibration"));

        Vibration.Instance.Vibrate(50, Vibration.IOSVibrationType.HEAVY);
        Assert.True(engine.HasLogged("Vibration"));
    }
}
