/*
 * Covers two generations of text tables and the components and caches that depend on them. Start
 * gives the engine a JSON table, LocalizationHelper.Initialize loads it, and ChangeLanguage then
 * updates labels and sprites that are in use. Resources must be registered before the step that
 * loads them, which is why one test passes an install action. The last test reads the older CSV
 * table through Locale instead.
 */
using Dorovi.Device.Ui;
using KestraModule.Localization;
using KestraModule.ResourceCacheSystem;

namespace Dorovi.Tests.FoundationTests;

public class LocalizationTests
{
    /// <summary>
    /// Irregular on purpose: the case of the property names varies, the first column is headed " 10
    /// " and serves as English, "title" occurs twice, card_back lacks a third value and "empty" has
    /// none. In this raw string \\n is JSON for a backslash and an n, not a line feed.
    /// </summary>
    const string Table = """
        [{"Key": "Language", "Values": [" 10 ", "Korean", "french"]},
         {"key": "title", "values": ["Two\\nlines", "제목", "Titre"]},
         {"key": "card_back", "values": ["card_back", "blank"]},
         {"key": "title", "values": ["Second"]},
         {"key": "empty"}]
        """;

    /// <summary>
    /// Creates a new sprite on every access, so a test that compares by identity must keep one in a
    /// variable.
    /// </summary>
    static Sprite Blank => Sprite.FromTexture(new Texture(1, 1) { Name = "blank" });

    static TestEngine Start(string culture = "en-US", Action? install = null) => TestEngine.Start(
        new TestOptions { Culture = culture, Install = install, Config = { ["Localization/test.json"] = Table } });

    [IsolatedFact]
    public void Texts_fall_back_on_english_and_then_on_their_key()
    {
        using var engine = Start("fr-FR");
        LocalizationHelper.Initialize();

        // The second "title" row is refused and logged, and the first one keeps its texts.
        Assert.True(engine.HasLogged("exception: stringKey: '[English, title]'"));
        Assert.Equal(DeviceLanguage.French, LocalizationHelper.GetLanguage());
        // The device is French, but "Titre" under the lower-case heading is not found, so
        // GetString falls back on English. TryGetString does not fall back: it returns false and
        // hands out the key.
        Assert.Equal(@"Two\nlines", LocalizationHelper.GetString("title"));
        Assert.Equal((false, "title"), (LocalizationHelper.TryGetString("title", out var message), message));
        Assert.Equal("empty", LocalizationHelper.GetString("empty"));
        Assert.True(engine.HasLogged("LocalizationString Not Found: empty"));

        LocalizationHelper.ChangeLanguage(DeviceLanguage.Korean);
        Assert.Equal("제목", LocalizationHelper.GetString("title"));
        // A new manager reports Korean too, so the choice outlives the manager that was active
        // when it was made.
        Assert.Equal(DeviceLanguage.Korean, new BaseLocalizationManager().GetLanguage());
        Assert.Throws<LocalizationHelperInitializedException>(() => LocalizationHelper.SetManager(new BaseLocalizationManager()));
    }

    [Fact]
    public void A_row_with_too_many_values_stops_the_load_and_keeps_the_rows_before()
    {
        var table = new LocalizationString();

        // There is one language, so the second value of row "b" has no column. The load throws
        // there: "a" was already added and stays, "c" is never reached.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            table.LoadStringInfos([new("Language", ["English"]), new("a", ["A"]), new("b", ["B", "?"]), new("c", ["C"])]));

        Assert.True(table.TryGetString(DeviceLanguage.English, "a", out _));
        Assert.False(table.TryGetString(DeviceLanguage.English, "c", out _));
    }

    [IsolatedFact]
    public void A_sprite_follows_the_language_while_it_is_enabled()
    {
        var blank = Blank;
        // The install action registers the sprites before Initialize runs, so both sprite names in
        // the card_back row can be resolved.
        using var engine = Start(install: () => Resources.Register("Localization/sprites",
            () => new SpriteCacheInfo { atlases = [SpriteAtlas.Named("cards")], sprites = [blank] }));
        LocalizationHelper.Initialize();
        var picture = new SpriteRenderer { Sprite = Sprite.Get("cards/card_back") };
        var card = new SceneObject("card").With(picture).With(new LocalizationSpriteRenderer());

        LocalizationHelper.ChangeLanguage(DeviceLanguage.Korean);
        Assert.Same(blank, picture.Sprite);

        // While the card is inactive a change of language leaves its picture alone. Enabling it
        // must catch up with the current language, or it would go on showing the Korean sprite.
        card.Active = false;
        LocalizationHelper.ChangeLanguage(DeviceLanguage.English);
        Assert.Same(blank, picture.Sprite);
        card.Active = true;
        Assert.Equal("card_back", picture.Sprite.Name);
    }

    [IsolatedFact]
    public void A_label_is_translated_when_the_table_arrives_unless_it_opts_out()
    {
        using var engine = Start();
        // No textKey is given, so the name of the object serves as the key. Until the table is
        // loaded the label shows that key.
        Kit.Body(out var title, "untouched").Named("title").Add<LocalizationText>();
        Kit.Body(out var fixedText, "untouched").Add(new LocalizationText { textKey = "__NONE__" });
        Assert.Equal("title", title.Text);

        LocalizationHelper.Initialize();

        // The label turns the backslash and n of the table into a real line feed, which GetString
        // does not. The key __NONE__ leaves the other label's text alone.
        Assert.Equal(("Two\nlines", "untouched"), (title.Text, fixedText.Text));
    }

    [IsolatedFact]
    public void Registries_load_in_stages_and_forget_an_atlas_with_its_sprites()
    {
        using var engine = TestEngine.Start();
        var sprites = new SpriteCacheScriptable { atlases = [SpriteAtlas.Named("cards")] };
        Resources.Register("SpriteCacheScriptable", () => sprites);
        Resources.Register("GUIStyleCacheScriptable", () => new GUIStyleCacheScriptable { guiStyles = [new GuiStyle("note")] });

        // No MaterialCacheScriptable is registered. The start still completes, and asking for a
        // material gives null and a line in the log.
        Assert.True(ResourcesCacheHelper.InitializeAsync().IsCompletedSuccessfully);
        Assert.NotNull(GUIStyleCacheHelper.Get("note"));
        Assert.Null(MaterialCacheHelper.Get("any"));
        Assert.True(engine.HasLogged("MaterialCacheScriptable이 없어서 초기화되지 않았어요."));

        // Passing the same registry twice is refused, yet its sprites can still be found
        // afterwards.
        Assert.Throws<ArgumentException>(() => SpriteCacheHelper.InitializeManually([sprites, sprites]));
        Assert.NotNull(SpriteCacheHelper.Get("card_back"));
        // card_back came from the "cards" atlas and not from a sprite list, so removing the
        // registry must also drop what its atlases supplied.
        SpriteCacheHelper.RemoveSpriteCacheScriptable(sprites);
        Assert.Null(SpriteCacheHelper.Get("card_back"));
    }

    [IsolatedTheory]
    [InlineData("de-DE", "Ja")]
    [InlineData("sv-SE", "Jo")]
    public void The_older_table_takes_the_devices_row_or_else_its_last(string culture, string yes)
    {
        // German finds its own row. Reading stops at the blank line, so the SE row is not seen and
        // Swedish takes the last row read, NO. Both rows lack a third cell, so "no" comes back as
        // its own key and is logged.
        var table = "-,yes,no\nEN,Yes,No\nDE,Ja\nNO,Jo\n\nSE,Unread";
        using var engine = TestEngine.Start(new TestOptions { Culture = culture, Config = { ["StringTable.csv"] = table } });

        Assert.Equal((yes, "no"), (Locale.GetString("yes"), Locale.GetString("no")));
        Assert.True(engine.HasLogged("Miss match Locale String Table : no"));
    }
}
