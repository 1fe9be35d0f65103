/*
 * Exercises the platform's device calls on a desktop engine: what the machine can report, what it
 * declines, sharing, alerts, store pages and the Java bridge. Callbacks add to answers, and a test
 * steps the engine before it checks those that arrive on a later frame. Alerts, endpoints and
 * bridge registrations are reached through static members, so the tests run isolated. Most need
 * only the load phases, while the store test runs the whole start-up with a configuration.
 */
using Dorovi.Device.Java;
using Dorovi.Device.Ui;
using Zorbel;

namespace Dorovi.Tests.PlatformTests;

public class NativeInterfaceTests
{
    /// <summary>
    /// What the callbacks reported, in order. The test framework makes a new instance for each
    /// test, so the list starts empty.
    /// </summary>
    readonly List<string> answers = [];

    [IsolatedFact]
    public void The_device_reports_the_real_machine()
    {
        using var engine = PlatformEngine.Load(new TestOptions { Culture = "zh-Hant-TW" });

        // The country is the last part of zh-Hant-TW, not the script in the middle.
        Assert.Equal("TW", NativeInterface.GetCurrentLocaleID());
        Assert.Equal(Application.Definition.VersionCode, NativeInterface.GetBundleVersionCode());
        Assert.Equal(Screen.Size, NativeInterface.GetContentSize());
        Assert.Equal(Screen.Size, NativeInterface.GetDeviceSize());
        Assert.Equal((Screen.Dpi, Screen.Height), (NativeInterface.ScreenDPI, DisplayMetricsAndroid.HeightPixels));
        Assert.True(NativeInterface.IsTablet());
        Assert.InRange(NativeInterface.GetAndroidAPILevel(), 21, 99);
        Assert.InRange(Profile.UsedMemory, 10, Device.Machine.MemoryMegabytes);

        MemoryReporter.StartReporting();
        // The repeated call is deliberate: one trim must still give one line, so a second start
        // may not add a second listener.
        MemoryReporter.StartReporting();
        engine.MinimiseAndRestore();
        engine.Step();
        Assert.Single(engine.Messages(), line => line.StartsWith("MemoryReporter.OnTrimMemory(20) : "));
        Assert.Empty(engine.Problems);
    }

    [IsolatedFact]
    public void What_a_desktop_lacks_is_declined_on_a_later_frame()
    {
        using var engine = PlatformEngine.Load();

        NativeInterface.ShowShare("Title", "Text", new Texture(1, 1), cancelled => answers.Add($"share cancelled {cancelled}"));
        NativeInterface.TakePhoto(1, 1, "photo", answers.Add);
        NativeInterface.SelectAlbum(1, 1, "photo", answers.Add);
        NativeInterface.GrantPermission("camera", code => answers.Add($"permission {code}"));
        // No callback may run inside the call that asked for it, so the list is still empty until
        // the engine steps.
        Assert.Empty(answers);
        engine.Step();

        // The photo and album callbacks are not called at all when declined, and only the log
        // shows those two cancellations.
        Assert.Equal(["share cancelled True", "permission 0"], answers);
        Assert.True(engine.HasLogged("takePhotoCanceledEvent") && engine.HasLogged("selectAlbumCanceledEvent"));
        Assert.False(NativeInterface.HasCamera() || AndroidExt.HasSystemFeature("android.hardware.camera"));
        Assert.Null(NativeInterface.GetWebViewVersion());
        Assert.Empty(engine.Problems);
    }

    [IsolatedFact]
    public void With_the_permission_a_shared_picture_is_written_and_handed_to_an_intent()
    {
        using var engine = PlatformEngine.Load();
        // Puts PermissivePlugin behind the Java class name the platform calls. This must happen
        // before ShowShare, which otherwise ends as cancelled.
        JavaBridge.Register("zar.zorbel.viradizuz.viradizuz", typeof(PermissivePlugin));

        NativeInterface.ShowShare("Title", "Text", new Texture(1, 1), null);

        // The letters PNG stand at bytes 1 to 3 of a PNG file, after one leading byte, so this
        // proves that a real picture was written.
        Assert.Equal("PNG"u8, File.ReadAllBytes(Path.Combine(Application.DataPath, "shot.png")).AsSpan(1, 3));
        Assert.True(engine.HasLogged("android.intent.action.SEND (image/*)"));
    }

    /// <summary>
    /// Three alerts are requested in a row. The first answer belongs to Notice, which has no
    /// callback, and the second to Question. The third alert is not kept, so after two answers none
    /// is showing.
    /// </summary>
    [IsolatedFact]
    public void Each_answer_reaches_the_alert_that_asked_even_before_start_up()
    {
        using var engine = PlatformEngine.Load();
        Platform.SystemAlert("Notice", "Nobody waits for this.", "Yes");
        Platform.SystemAlert("Question", "Well?", "Yes", "No", yes => answers.Add($"question {yes}"));
        Platform.SystemAlert("Dropped", "Too soon.", "Yes", "No", yes => answers.Add("dropped"));
        // The share sets a listener of its own, and the alerts asked before it must still get
        // their answers.
        NativeInterface.ShowShare("Title", "Replaces the plug-in's listener.", _ => { });

        Answer(engine, "Yes");
        Assert.Empty(answers);
        Answer(engine, "No");

        Assert.Equal(["question False"], answers);
        Assert.Null(Alerts.Current);
    }

    [IsolatedFact]
    public void A_callback_that_throws_does_not_block_later_alerts()
    {
        using var engine = PlatformEngine.Load();
        NativeInterface.ShowAlert("First", "Text", "OK", _ => throw new InvalidOperationException());
        // Null closes the alert without naming a button.
        Answer(engine, null);

        NativeInterface.ShowAlert("Second", "Text", "OK", yes => answers.Add($"second {yes}"));
        Answer(engine, "OK");

        Assert.Equal(["second True"], answers);
    }

    /// <summary>
    /// Each store has its own query field for the id: id for GoogleStore and p for AmazonStore.
    /// </summary>
    [IsolatedTheory]
    [InlineData("GoogleStore", "id")]
    [InlineData("AmazonStore", "p")]
    public void A_store_page_opens_at_the_store_address_with_the_id_escaped(string store, string field)
    {
        using var engine = PlatformEngine.Start(
            PlatformEngine.WithConfiguration($$"""{"pubid": "zorbel", "storeType": "{{store}}"}"""));
        NativeInterface.OpenStore("zar.zorbel.dorovi");
        // With no store address set, the user gets an alert and no page opens, which is why the
        // list checked at the end holds a single entry.
        Assert.Equal("Store not available", Alerts.Current?.Title);

        Endpoints.Override("store", "https://store.example/app");
        // The id contains characters that would split or cut the query: & becomes %26, = becomes
        // %3D, the space %20 and # becomes %23.
        NativeInterface.OpenStore("a&b=c #d");

        Assert.Equal([$"https://store.example/app?{field}=a%26b%3Dc%20%23d"], engine.Host.OpenedUrls);
    }

    [IsolatedFact]
    public void The_bridge_fails_as_Java_would()
    {
        using var engine = PlatformEngine.Load();
        var plugin = new JavaObject("zar.zorbel.viradizuz.viradizuz");
        Assert.True(plugin.CallStatic<bool>("init"));

        Assert.Throws<JavaException>(() => new JavaClass("no.such.Class"));
        // The bridge does not convert types for the caller: a long argument here and an int result
        // below each end in a JavaException.
        Assert.Throws<JavaException>(() => plugin.CallStatic("SetMediaVolume", 1L));
        Assert.Throws<JavaException>(() => plugin.CallStatic<int>("getPSS"));
        plugin.Dispose();
        Assert.Throws<JavaException>(() => plugin.CallStatic("init"));
    }

    /// <summary>
    /// Answers the showing alert and steps one frame, so that a callback waiting for the next frame
    /// has run before the caller checks.
    /// </summary>
    static void Answer(TestEngine engine, string? button)
    {
        Alerts.Answer(button);
        engine.Step();
    }

    /// <summary>
    /// Stands in for the Java plug-in. The bridge finds HasPermission by its name, so renaming it
    /// would break the sharing test. It returns 2 whichever permission is asked about, and with
    /// that answer the share goes through.
    /// </summary>
    static class PermissivePlugin
    {
        public static int HasPermission(string permission) => 2;
    }
}
