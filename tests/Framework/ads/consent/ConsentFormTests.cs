/*
 * Checks the consent steps for players inside and outside the consent region, which the culture
 * passed to ConsentEngine decides. A step is started as a task, frames run so that its form can
 * appear, the test answers or breaks it, and engine.Run then waits for the end. Whatever happens,
 * the screen must be unlocked afterwards, and a failed form must not count as shown.
 */
using Dorovi.Device.Android;
using Dorovi.Device.Java;
using Zorbel;
using ScreenLock = KestraModule.Core.ScreenLock;

namespace Dorovi.Tests.ConsentTests;

public class ConsentFormTests
{
    [IsolatedFact]
    public void Outside_the_region_nothing_is_asked_or_stored()
    {
        using var engine = ConsentEngine.Start();

        Assert.Equal(UmpStatusType.NotRequired, engine.Run(UmpHelper.ShowConsent()).status);
        engine.Run(ZblConsentHelper.ShowOptOutAdsSettingAsync());

        Assert.False(Platform.IsShownTargetingAdsAgreed || ScreenLock.IsLock);
        // The values read when no consent string has been stored.
        Assert.Equal((-1, "AA"), (CMPDataAccess.GetGDPRApplicability(), CMPDataAccess.GetPublisherCC()));
    }

    [IsolatedFact]
    public void The_first_form_needs_an_answer_and_escape_keeps_it_later()
    {
        using var engine = ConsentEngine.Start("nl-NL");
        var first = ZblConsentHelper.BeginCmpAsync();
        engine.Wait(0.2);
        // The first form ignores Escape. The click that follows depends on this, because it needs
        // the form to be still open.
        engine.Key(Key.Escape);
        engine.Click("Agree");
        engine.Run(first);
        Assert.Contains("IABTCF_gdprApplies: 1\n", CMPDataAccess.GetHumanReadableTCString());

        bool? lockedInCallback = null;
        ZblConsentHelper.ShowOptOutAdsSetting(() => lockedInCallback = ScreenLock.IsLock);
        engine.Wait(0.2);
        Assert.Contains("May ads be personalized?", engine.Texts);
        // On a later visit Escape closes the form and the earlier agreement stays in force.
        engine.Key(Key.Escape);
        engine.Wait(0.2);

        // The callback runs while the screen is still locked. The unlock follows, as the next
        // check shows.
        Assert.True(lockedInCallback);
        Assert.True(Platform.IsTargetingAdsAgreed && !ScreenLock.IsLock && !ZblConsentBehaviour.Instance.IsGdprRejected);
    }

    [IsolatedTheory]
    [InlineData("not json")]
    [InlineData("""{"en": {"title": "No body"}}""")]
    public void A_form_that_cannot_be_loaded_is_reported_and_passed_over(string texts)
    {
        using var engine = ConsentEngine.Start("de-DE", new() { ["consentform.json"] = texts });

        Assert.Equal(UmpStatusType.LoadError, engine.Run(UmpHelper.ShowConsent()).status);
        // The same broken texts give ShowError when the form is asked for again, not LoadError.
        Assert.Equal(UmpStatusType.ShowError, engine.Run(UmpHelper.ShowConsentAgain()).status);
        engine.Run(ZblConsentHelper.BeginCmpAsync());
        Assert.False(Platform.IsShownTargetingAdsAgreed || ScreenLock.IsLock);
    }

    [IsolatedTheory]
    [InlineData("the driver throws")]
    [InlineData("the answer cannot be read")]
    [InlineData("the window is destroyed")]
    public void A_failing_form_still_unlocks_and_calls_back(string fault)
    {
        using var engine = ConsentEngine.Start("de-DE");
        engine.Wait(0.2);
        if (fault == "the driver throws")
            UmpHelper.SetUmpConsent(new BrokenDriver());
        if (fault == "the answer cannot be read")
            JavaBridge.Register(AndroidPlayer.ClassName, typeof(object));

        // Both entry points go through each fault in one session, so a lock left by the first
        // would also spoil the second.
        foreach (var start in new Func<Task>[] { ZblConsentHelper.BeginCmpAsync, ZblConsentHelper.ShowOptOutAdsSettingAsync })
        {
            var step = start();
            // Gives the form time to open, as the click and the destruction need it on screen.
            engine.Wait(0.2);
            if (fault == "the answer cannot be read")
                engine.Click("Agree");
            if (fault == "the window is destroyed")
                World.Find("ConsentForm")!.Destroy();

            // Returns once the step ends, so a fault that left it waiting would be noticed here.
            engine.Run(step);
            Assert.False(Platform.IsShownTargetingAdsAgreed || ScreenLock.IsLock);
        }
    }

    sealed class BrokenDriver : IUmpConsent
    {
        /// <summary>
        /// Throws before there is a task, whereas ShowAgain returns a failed one, so both ways of
        /// failing are covered.
        /// </summary>
        public Task<UmpResult> Show() => throw new InvalidOperationException();

        public Task<UmpResult> ShowAgain() => Task.FromException<UmpResult>(new InvalidOperationException());
    }
}
