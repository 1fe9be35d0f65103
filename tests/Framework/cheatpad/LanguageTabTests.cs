/*
 * Checks the pad tabs that belong to the consent and account deletion windows, with the language
 * tests run both upright and sideways. A test puts up its window, which brings the tab, then
 * ShowEach goes through a drop-down's choices and compares the texts left on screen. Closing the
 * window must take its tab away.
 */
using DozoriZorurova.Vrel;
using static Dorovi.Tests.CheatPadTests.PadBench;

namespace Dorovi.Tests.CheatPadTests;

public class LanguageTabTests
{
    [IsolatedTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_consent_tab_shows_the_terms_in_each_language(int width, int height)
    {
        using var engine = Start();
        engine.Resize(width, height);
        ZblConsentBehaviour.Instance.Begin(null);

        ShowEach(engine, "ZblConsent", "Language",
            ["Japanese", "Chinese", "German", "Russian", "French", "Spanish", "Portuguese", "Italian", "English"]);

        ZblConsentBehaviour.Instance.SceneObject.DestroyImmediately();
        Assert.DoesNotContain("ZblConsent", Tabs);
    }

    [IsolatedTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_deletion_tab_switches_the_language_and_goes_with_its_window(int width, int height)
    {
        using var engine = Start();
        engine.Resize(width, height);
        var answer = AccountDeletionHelper.Show();

        ShowEach(engine, "AccountDeletion", "Language", ["Korean", "Japanese", "English"]);

        // Escape completes the pending answer as false, so Run comes after the key.
        engine.Key(Key.Escape);
        Assert.False(engine.Run(answer));
        Assert.DoesNotContain("AccountDeletion", Tabs);
    }

    [IsolatedFact]
    public void The_consent_tab_starts_at_the_windows_language_and_opens_each_window()
    {
        // Options passed to Start replace its default, so the link that switches the pad on is
        // given again beside the culture.
        using var engine = Start(new TestOptions { Link = CheatLink, Culture = "ja-JP" });
        ZblConsentBehaviour.Instance.Begin(null);
        engine.OpenTab("ZblConsent");
        Assert.Contains("Japanese", engine.Texts);
        engine.Click("Close");

        ShowEach(engine, "ZblConsent", "Window", ["TargetingAds", "ATT", "ConsentKR", "ConsentWorld"]);
    }

    /// <summary>Each choice must close the pad and leave a text not seen before, all of which can be drawn.</summary>
    static void ShowEach(TestEngine engine, string tab, string dropdown, string[] options)
    {
        // Shared by all rounds, so a choice that changes nothing fails by repeating an earlier
        // text.
        var seen = new HashSet<string>();
        foreach (var option in options)
        {
            engine.OpenTab(tab);
            engine.Choose(dropdown, option);
            engine.KeepShot($"pad-{tab}-{option}");

            var text = string.Join(' ', engine.Texts);
            Assert.False(Pad.IsActive());
            Assert.True(seen.Add(text), $"{option} shows the same as an earlier choice: {text}");
            // Runes are whole code points, so a character outside the basic plane is looked up
            // once, not as two surrogates; blanks and control characters need no glyph.
            Assert.All(text.EnumerateRunes().Where(rune => rune.Value > ' '), rune => Assert.True(CanDraw(rune.Value, text)));
        }
        Assert.Empty(engine.Problems);
    }

    /// <summary>
    /// The language comes from the whole text, as a single Han character can belong to Japanese or
    /// Chinese.
    /// </summary>
    static bool CanDraw(int codePoint, string text) =>
        FontFace.For(codePoint, Font.Regular.Weight, FontFace.LanguageOf(text)).Has(codePoint);
}
