/*
 * Drives the consent windows as a player would and checks what they store, show and block. The
 * tests start an engine through ConsentEngine, open a window through ZblConsentHelper or
 * ZblConsentBehaviour, then click controls and links by name. Results are read from Platform,
 * Prefs and ScreenLock, and from the engine's lists of visible controls, texts and problems. Two
 * tests concern the words themselves: the translation table, and how labels pick a language and a
 * font.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Dorovi.Device.Ui;
using Dorovi.Framework.Consent;
using Zorbel;
using ScreenLock = KestraModule.Core.ScreenLock;
using WindowType = ZblConsentBehaviour.WindowType;

namespace Dorovi.Tests.ConsentTests;

public class ConsentWindowTests
{
    /// <summary>
    /// The order matters: the translation test compares these names, as a sequence, with the
    /// Language row of the table. A language added to the table must be added here at the same
    /// place.
    /// </summary>
    static readonly DeviceLanguage[] languages =
    [
        DeviceLanguage.English, DeviceLanguage.Korean, DeviceLanguage.Japanese, DeviceLanguage.Chinese,
        DeviceLanguage.ChineseSimplified, DeviceLanguage.ChineseTraditional, DeviceLanguage.German, DeviceLanguage.Russian,
        DeviceLanguage.French, DeviceLanguage.Spanish, DeviceLanguage.Portuguese, DeviceLanguage.Italian,
    ];

    [IsolatedFact]
    public void The_terms_hold_the_screen_through_links_escape_and_a_change_of_mind()
    {
        using var engine = ConsentEngine.Start();
        var step = ZblConsentHelper.BeginAllAsync();

        engine.ClickLink("PrivacyPolicy");
        Assert.Equal("privacy", Pages.Current);
        // One Escape is for the open page and one for the terms beneath it, which must stay: the
        // list of controls below still holds the Terms box.
        engine.Key(Key.Escape);
        engine.Key(Key.Escape);
        engine.Click("Terms");
        engine.Click("Terms");
        // The box was ticked and unticked, so there is no Start button to click. Calling its
        // handler directly shows that the handler itself refuses while the terms are not agreed.
        World.FindComponent<ConsentWorld>()!.OnClickStartPlayingButton();
        Assert.Equal(["Terms"], engine.Controls);
        Assert.True(ScreenLock.IsLock && !Platform.IsTOSAgreed && !step.IsCompleted);

        engine.Click("Terms");
        engine.Click("Start");
        engine.Run(step);
        Assert.True(Platform.IsTOSAgreed && !ScreenLock.IsLock);
        Assert.Empty(engine.Texts);
        Assert.Empty(engine.Problems);
    }

    [IsolatedFact]
    public void A_link_beside_a_box_opens_its_page_without_ticking_it()
    {
        using var engine = ConsentEngine.Start("ko-KR");
        ZblConsentHelper.Begin(null);

        foreach (var (link, page) in new[] { ("TOS_KR", "terms_ko"), ("PrivacyPolicy_KR", "privacy_ko") })
        {
            engine.ClickLink(link);
            Assert.Equal(page, Pages.Current);
            engine.Click("Close");
        }

        // A click that went through a link to the box behind it would have left a toggle on.
        Assert.DoesNotContain(World.FindComponents<Toggle>(), toggle => toggle.IsOn);
    }

    [IsolatedFact]
    public void The_european_popup_stores_both_answers_and_the_ads_popup_stores_each_change()
    {
        using var engine = ConsentEngine.Start();
        ZblConsentBehaviour.Instance.ShowTOSEU(ScreenOrientation.Portrait);
        engine.Click("TargetingAds");
        // Agreeing to ads alone does not bring up Start; the terms box does.
        Assert.DoesNotContain("Start", engine.Controls);
        engine.Click("Terms");
        engine.Click("Start");
        Assert.True(Platform.IsTOSAgreed && Platform.IsTargetingAdsAgreed);

        ZblConsentBehaviour.Instance.ShowWindow(WindowType.TargetingAds);
        engine.ClickLink("Ads");
        engine.Click("Close");
        // The stored yes is already ticked, so one click turns it to no. The answer is read before
        // Save is clicked, which shows that the change is stored at once.
        engine.Click("TargetingAds");
        Assert.False(Platform.IsTargetingAdsAgreed);
        engine.Click("Save");
        Assert.Empty(engine.Controls);
        Assert.Empty(engine.Problems);
    }

    [IsolatedFact]
    public void The_tracking_explanation_is_for_updated_installs_only()
    {
        using var engine = ConsentEngine.Start();
        ZblConsentBehaviour.Instance.ShowWindow(WindowType.ATT);
        engine.Click("Continue");
        var helper = World.FindComponent<ATTHelper>()!;

        helper.Begin();
        Assert.Empty(engine.Controls);
        // The count covers the whole test: Continue asked once, and Begin asked again without
        // showing a window first.
        Assert.Equal(2, engine.Logged.Count(entry => entry.Message.StartsWith("ATT.ShowATTAlert")));

        // With this version stored the install counts as updated, so Begin shows the explanation
        // and waits for Continue.
        Prefs.SetString("InstallVersion", "0.9.0");
        helper.Begin();
        engine.Step();
        Assert.Equal(["Continue"], engine.Controls);
    }

    [IsolatedFact]
    public void Every_window_fits_the_screen_in_every_language_even_when_turned_while_open()
    {
        using var engine = ConsentEngine.Start();
        foreach (var window in Enum.GetValues<WindowType>())
        {
            // Opened once for both sizes and all the languages, so the later checks see an open
            // window laid out again and not a fresh one.
            ZblConsentBehaviour.Instance.ShowWindow(window);
            foreach (var (width, height) in new[] { (540, 960), (960, 540) })
            {
                engine.Resize(width, height);
                foreach (var language in languages)
                {
                    World.FindComponent<FindAndLocalizeAllText>()!.customLocalizationManager.ChangeLanguage(language);
                    engine.Step();
                    var panel = engine.ScreenRect(World.Find("Panel")!);
                    // That is 432 to 540 pixels in portrait and 768 to 960 in landscape.
                    Assert.InRange(panel.Width, Screen.Width * 0.8f, Screen.Width);
                    Assert.True(panel.Min.Y >= 0 && panel.Max.Y <= Screen.Height, $"{window} in {language}: {panel}");
                    // Catches a key shown in place of its text, a {0} left unfilled and a tag left
                    // unparsed.
                    Assert.All(engine.Texts, text => Assert.DoesNotMatch("Consent_|[{<]", text));
                }
            }
        }

        Assert.Empty(engine.Problems);
    }

    [IsolatedFact]
    public void Every_translation_keeps_the_links_and_the_company_of_the_english_text()
    {
        using var engine = ConsentEngine.Start();
        var rows = JsonNode.Parse(Resources.LoadText(CustomLocalizationManager.TableName)!)!.AsArray()
            .ToDictionary(row => (string)row!["key"]!, row => row!["values"]!.AsArray().Select(text => (string)text!).ToList());

        Assert.Equal(languages.Select(language => language.ToString()), rows["Language"]);
        Assert.All(rows.Where(row => row.Key.StartsWith("Consent_")).Select(row => row.Value), texts =>
        {
            Assert.Equal(languages.Length, texts.Count(text => text.Length > 0));
            // English is the first column, so texts[0] is what the others are measured against.
            Assert.All(texts, text => Assert.Equal(Marks(texts[0]), Marks(text)));
        });

        // Sorted, because a translation may move a link within the sentence; a missing, repeated
        // or misspelt mark still shows.
        static IEnumerable<string> Marks(string text) => Regex.Matches(text, @"<link=\w+>|\{0\}").Select(m => m.Value).Order();
    }

    [IsolatedFact]
    public void Texts_take_the_device_language_then_english_each_with_its_own_font()
    {
        // The raw string passes both backslashes to the JSON, which decodes them to one. The text
        // then holds a backslash and an n, which must come out as a line break.
        const string Table = """
            [{"key": "Language", "values": ["English", "Korean"]},
             {"key": "Both", "values": ["Hello", "{0}\\n안녕"]},
             {"key": "EnglishOnly", "values": ["Only", ""]}]
            """;
        using var engine = ConsentEngine.Start("ko-KR", new() { ["ZblConsentLocalization.json"] = Table });
        Prefs.SetInt("KESTRAMODULE_LOCALIZATION_LANGUAGE", (int)DeviceLanguage.French);

        var labels = SceneObject.Build(() => Kit.Node("Popup",
                Kit.Title("").Localized("Both"), Kit.Title("").Localized("EnglishOnly"),
                Kit.Body("By {0}").Localized("Unknown"), Kit.Body(" ").Localized("Both"))
            .With(new FindAndLocalizeAllText())).GetAllInChildren<Label>().ToList();

        // In turn: the Korean text; English, as the Korean one is empty; the label's own words
        // with {0} filled, as the key is unknown; and a lone space, which stays although its key
        // has a text.
        Assert.Equal(["Zorbel\n안녕", "Only", "By Zorbel", " "], labels.Select(label => label.Text));
        Assert.Equal(("ko", 700), (labels[0].Font.Language, labels[1].Font.Weight));
        Assert.Equal((int)DeviceLanguage.Korean, Prefs.GetInt("KESTRAMODULE_LOCALIZATION_LANGUAGE"));
    }
}
