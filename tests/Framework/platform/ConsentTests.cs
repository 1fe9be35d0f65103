/*
 * Follows the two consents, for the terms and for targeted ads, through a change of publisher,
 * start-up, agreement and refusal, and their effect on which log lines are offered to listeners.
 * The consents live in the Prefs store and are read through static properties of Platform. What an
 * earlier run left behind is written by the earlierRun action, before the load phases reach
 * PublisherTransfer.Init. The Culture option decides the country and with it which rules apply.
 */
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;
using Zorbel;

namespace Dorovi.Tests.PlatformTests;

public class ConsentTests
{
    /// <summary>
    /// The comparison heeds case, so Zorbel to zorbel counts as a change. With no earlier publisher
    /// stored, zorbel keeps the consents and VANDRIX clears them.
    /// </summary>
    [IsolatedTheory]
    [InlineData("zorbel", "other", true)]
    [InlineData("Zorbel", "zorbel", true)]
    [InlineData("", "VANDRIX", true)]
    [InlineData("", "zorbel", false)]
    [InlineData("zorbel", "zorbel", false)]
    public void A_new_publisher_clears_both_consents_once(string before, string now, bool clears)
    {
        using var engine = PlatformEngine.Load(PlatformEngine.WithConfiguration($$"""{"pubid": "{{now}}"}"""), earlierRun: () =>
        {
            Prefs.SetString(PublisherTransfer.BEFORE_PUBLISHER_KEY, before);
            Prefs.SetInt("GDPR_Agreed", 1);
            Platform.IsTargetingAdsAgreed = true;
        });
        Assert.Equal((!clears, !clears), (Platform.IsTOSAgreed, Platform.IsTargetingAdsAgreed));

        Platform.IsTOSAgreed = Platform.IsTargetingAdsAgreed = true;
        // The load phases have already called Init once. A second call with the same publisher
        // must leave the newly given consents alone.
        PublisherTransfer.Init();

        Assert.True(Platform.IsTOSAgreed && Platform.IsTargetingAdsAgreed);
    }

    /// <summary>
    /// The region here covers pt-BR as well as de-DE, but not de-CH, nor a culture that names no
    /// country.
    /// </summary>
    [IsolatedTheory]
    [InlineData("de-DE", "TOS_Agreed True, Targeting_Ads_Agreed False")]
    [InlineData("pt-BR", "TOS_Agreed True, Targeting_Ads_Agreed False")]
    [InlineData("de-CH", "TOS_Agreed True")]
    [InlineData("de", "TOS_Agreed True")]
    public void Start_up_speaks_of_targeting_ads_only_inside_the_region(string culture, string expected)
    {
        using var engine = PlatformEngine.Load(new TestOptions { Culture = culture }, () => Prefs.SetInt("Zbl_TermsAgree", 1));
        var told = new List<string>();
        // Subscribing between Load and InitAsync matters, because the consents are announced
        // during start-up.
        Platform.OnChangeConsentAgree += (type, agreed) => told.Add($"{type} {agreed}");

        engine.Run(Platform.InitAsync());

        Assert.Equal(expected, string.Join(", ", told));
    }

    [IsolatedFact]
    public void The_time_of_the_first_agreement_stands_until_a_refusal()
    {
        // The Thai culture counts years 543 ahead, so a time formatted by the current culture
        // would not match the expected text.
        using var engine = PlatformEngine.Load(new TestOptions { Culture = "th-TH" });

        Platform.IsTargetingAdsAgreed = true;
        engine.Wait(2);
        // Agreeing again two seconds later must not move the stored time.
        Platform.IsTargetingAdsAgreed = true;
        Assert.Equal("03/05/2026 14:00:00", Platform.GetTargetingAdsAgreedTime());

        Platform.IsTargetingAdsAgreed = false;
        Assert.Equal("", Platform.GetTargetingAdsAgreedTime());
        // A refusal erases the time but not the fact that the question was shown.
        Assert.True(Platform.IsShownTargetingAdsAgreed);
    }

    [IsolatedTheory]
    [InlineData("de-DE", "M|0|after")]
    [InlineData("ja-JP", "M|0|before M|0|after")]
    public void Log_lines_stay_on_the_device_until_the_terms_are_agreed_where_they_must_be(string culture, string expected)
    {
        using var engine = PlatformEngine.Load(new TestOptions { Culture = culture });
        var offered = new List<string>();
        Debugger.OnSendAllowedLog += (_, text) =>
        {
            offered.Add(text);
            // Logging from inside the listener must neither recurse nor be offered, and this text
            // is indeed missing from both expected results.
            Debugger.Verbose("a listener that logs");
        };

        // The first line makes the gate look up the country, and that lookup logs.
        Debugger.Verbose("before");
        Platform.IsTOSAgreed = true;
        Debugger.Info("after");

        Assert.Equal(expected, string.Join(' ', offered.Where(text => text.StartsWith("M|"))));
        // One line for two log calls shows that the country is looked up once and then remembered.
        Assert.Single(engine.Messages(), line => line.StartsWith("Current Locale : "));
    }
}
