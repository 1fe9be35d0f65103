/*
 * Covers values kept in the preference store: timers and dates, the read cache, documents that
 * track their own keys, JSON import and export, and module settings read from a config resource.
 * Most tests write raw entries through Prefs and read them back through a higher layer, or the
 * other way round, so that the stored form itself is checked. StartWithSettings puts the given
 * text in place of the configuration file before the engine starts.
 */
using KestraModule.ConfigurationSystem;
using KestraModule.Core;
using KestraModule.Recorder;
using KestraModule.Utility;
using Newtonsoft.Json;

namespace Dorovi.Tests.FoundationTests;

public class StoredValueTests
{
    sealed class Score
    {
        public int Points;
    }

    /// <summary>
    /// The constructor takes nothing, so Deserialize, which is given only the type and the text,
    /// can create one.
    /// </summary>
    sealed class Imported() : PlayerPrefsDocument("imported.");

    /// <summary>
    /// Whole seconds only, since both stored formats end at the seconds and a fraction would be
    /// lost.
    /// </summary>
    static readonly DateTime Moment = new(2024, 3, 5, 14, 7, 9);

    /// <summary>
    /// These cultures differ in calendar, digits and separators. Under th-TH, for example, the year
    /// 2024 would print as 2567, so any culture-dependent formatting or parsing would show.
    /// </summary>
    [IsolatedTheory]
    [InlineData("en-US")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    [InlineData("de-DE")]
    public void Timers_and_dates_survive_closing_the_store(string culture)
    {
        using var engine = TestEngine.Start(new TestOptions { Culture = culture });
        var destination = Clock.Now + new TimeSpan(1, 2, 3, 0);
        TimerManager.SetTimer("chest", destination);
        new DateTimePlayerPrefs("plain", default).Set(Moment);
        new PlayerPrefsRecorder().Set("recorded", Moment);

        // Reopening makes the reads below depend on what was stored, not on values still held in
        // memory.
        Prefs.Reopen();

        var timer = TimerManager.LoadTimer("chest")!;
        // The span is 1 day, 2 hours and 3 minutes, but the text shows 02:03:00: whole days are
        // left out of the display.
        Assert.Equal((destination, "02:03:00", false), (timer.DestTime, timer.Display, timer.IsDone));
        Assert.Null(TimerManager.GetTimer("never set"));
        Assert.Equal(("03/05/2024 14:07:09", "2024-03-05 14:07:09"), (Prefs.GetString("plain"), Prefs.GetString("recorded")));
        Assert.Equal(Moment, new CachedDateTimePlayerPrefs("plain", default).Get());
        Assert.Equal(Moment, new PlayerPrefsRecorder().Get("recorded", DateTime.MinValue));
    }

    [IsolatedFact]
    public void The_cacher_keeps_its_first_answer_until_it_is_cleared()
    {
        using var engine = TestEngine.Start();
        Assert.Equal(5, PlayerPrefsCacher.GetInt("k", 5));
        Prefs.SetInt("k", 7);
        // The miss above cached its default 5 under "k". This wrapper shares that cache, so
        // neither the stored 7 nor its own default 9 is returned.
        Assert.Equal(5, new CachedIntPlayerPrefs("k").Get(9));

        PlayerPrefsCacher.Clear();

        Assert.Equal(7, PlayerPrefsCacher.GetInt("k", 9));
    }

    [IsolatedFact]
    public void Unreadable_entries_give_the_default_and_an_unreadable_key_list_is_empty()
    {
        using var engine = TestEngine.Start();
        Prefs.SetString("score", "{broken");
        Prefs.SetInt("number", 3);
        Prefs.SetString("PlayerPrefsDocument_Keys", "{broken");
        var document = new PlayerPrefsDocument("");
        var fallback = new Score();

        // The very instance passed in is returned, both for broken JSON and for an entry of
        // another kind, such as the int under "number".
        Assert.Same(fallback, document.Get("score", fallback));
        Assert.Same(fallback, document.Get("number", fallback));
        Assert.Same(fallback, new JsonPlayerPrefs<Score>("score").Get(fallback));
        Assert.Empty(document.GetKeys());

        document.Set("score", new Score { Points = 3 });
        document.SaveAll();
        document.SaveAll();
        var reopened = new PlayerPrefsDocument("");
        // Each SaveAll raises the version by one, hence 2.
        Assert.Equal((2, 3), (reopened.Version, reopened.Get("score", fallback).Points));
        // The broken key list counted as empty, so only keys set through the document appear,
        // along with its own two bookkeeping entries. "number", written directly through Prefs, is
        // not among them.
        Assert.Equal(["score", "PlayerPrefsDocument_Version", "PlayerPrefsDocument_Keys"], reopened.GetKeys());
    }

    [IsolatedFact]
    public void A_document_exports_each_entry_as_its_stored_kind_and_imports_it_again()
    {
        using var engine = TestEngine.Start();
        var document = new PlayerPrefsDocument("");
        // Written past the document, so the document doesn't know the key and DeleteAll must leave
        // it alone.
        Prefs.SetInt("foreign", 1);
        document.Set("int", 4);
        document.Set("float", 2f);
        document.Set("text", "2024-03-05T14:07:09Z");
        document.Set("object", new Score { Points = 3 });

        var json = DocumentJsonSerializer.Serialize(document);
        document.DeleteAll();
        Assert.Equal(["foreign"], Prefs.Keys);
        var copy = DocumentJsonSerializer.Deserialize<Imported>(json)!;

        // The float is written as 2.0, which lets the import tell it from an int.
        Assert.StartsWith("""{"int":4,"float":2.0,"text":"2024""", json);
        // The text looks like a date and must return character for character.
        Assert.Equal((4, 2f, "2024-03-05T14:07:09Z"), (copy.Get("int", 0), copy.Get("float", 0f), copy.Get("text", "")));
        Assert.Equal(3, copy.Get("object", new Score()).Points);
        Assert.Equal(4, DocumentJsonSerializer.Deserialize<MemoryDocument>(json)!.Get("int", 0));
    }

    [IsolatedFact]
    public void The_json_front_end_finds_its_serializer_and_a_bad_resource_leaves_the_default()
    {
        using var engine = TestEngine.Start(new TestOptions { Config = { ["bad.json"] = "nonsense" } });
        var fallback = new Score();

        Assert.Equal(3, SimpleJsonConverter.Deserialize<Score>("""{"points":3,"other":1}""")!.Points);
        // Even when loading fails, the out parameter is set, to the default given at construction.
        Assert.False(new JsonTextAssetLoader<Score>("bad", fallback).TryLoad(out var loaded));
        Assert.Same(fallback, loaded);
        Assert.True(engine.HasLogged("<color=#D77265>Json 전환에 실패했습니다. nonsense</color>"));
    }

    [IsolatedFact]
    public void Module_settings_convert_what_they_can()
    {
        using var engine = StartWithSettings("""{"ten":10,"zero":0,"loud":"TRUE","yes":"yes","nested":{},"none":null}""");

        Assert.Equal(10f, engine.Run(Configuration.GetAsync("ten", -1f)));
        // Numbers and the words true and false, in any case, become a bool. An object, an explicit
        // null and a missing key give the default, here true.
        Assert.Equal([false, true, true, true, true], new[] { "zero", "loud", "nested", "none", "missing" }.Select(ReadSwitch));
        // For a string, an explicit null is an answer in itself and wins over the default.
        Assert.Null(Configuration.Get("none", "default"));
        Assert.Throws<FormatException>(() => ReadSwitch("yes"));
        Assert.Empty(engine.Problems);

        // The stored 10 is not converted to long: the default 1 comes back and one problem is
        // reported. This runs after the check for no problems, which would fail otherwise.
        Assert.Equal(1L, Configuration.Get("ten", 1L));
        Assert.Single(engine.Problems);

        static bool ReadSwitch(string key) => Configuration.Get(key, true);
    }

    [IsolatedFact]
    public void Module_settings_that_are_no_object_fail_every_read()
    {
        using var engine = StartWithSettings("[1]");

        Assert.ThrowsAny<JsonException>(() => Configuration.Get("any", 0));
        // The second read must fail like the first, so a failed load is not remembered as empty
        // settings.
        Assert.ThrowsAny<JsonException>(() => Configuration.Get("any", 0));

        Assert.True(engine.HasLogged("[1]을 json 역직렬화할 수 없습니다."));
    }

    static TestEngine StartWithSettings(string json) =>
        TestEngine.Start(new TestOptions { Config = { ["kestramodule.configuration.json"] = json } });
}
