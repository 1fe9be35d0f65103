using System.Globalization;
using DozoriZorurova.Diagnostics;
using DozoriZorurova.Vrel;
using Zorbel;

/// <summary>
/// Starts the platform and the ads, then enters the play scene. It stays for the rest of the run, and knows the banner's
/// height and the text that shows a deal's progress.
/// </summary>
public sealed partial class Director : SingletonComponent<Director>
{
    /// <summary>The name of the engine scene, and of the one scene of the scene director inside it.</summary>
    public const string SceneName = "PlayScene";

    const string SecondSessionKey = "SECOND_SESSION";

    public Label txtLoading = null!;
    public Sprite[] imgResources = [];

    float cachedHeight = -1;

    /// <summary>Set once the platform has started.</summary>
    public static new Director Instance { get; private set; } = null!;

    /// <param name="sprites">Null searches the director's own.</param>
    public static Sprite? GetSpriteAsName(Sprite[]? sprites, string name)
    {
        sprites ??= Instance.imgResources;
        var sprite = Array.Find(sprites, candidate => candidate.Name == name);
        if (sprite is null)
            Debugger.Error($"{sprites.GetType().Name}ask sprite but none: {name}");
        return sprite;
    }

    /// <summary>
    /// Picks a catalogue variant by the user's bucket. This game ships a single catalogue and does not call it.
    /// </summary>
    public static void SetDataType() => Root.SetPostfix(ZblCommon.ZblTool.GetUniqueIndex(3) != 0 ? "B" : "A");

    /// <summary>In screen pixels; read once, so that the layout never jumps.</summary>
    public float GetBannerHeight() => cachedHeight == -1 ? cachedHeight = AdManager.GetBannerHeightInPixel() : cachedHeight;

    public void SetActiveLoadingText(bool active) => txtLoading.SceneObject.Active = active;

    /// <summary>
    /// Shows the percentage for <paramref name="i"/> of <paramref name="j"/> done in stage <paramref name="p"/> of
    /// <paramref name="n"/>.
    /// </summary>
    public void SetLoadingText(float p, float n, int i, int j)
    {
        var percent = (int)((p + Math.Clamp((float)i / j, 0, 1)) / n * 100);
        SetLoadingText(percent.ToString(CultureInfo.InvariantCulture) + "%");
    }

    public void SetLoadingText(string text) => txtLoading.Text = text;

    protected override void OnCreated() => StartUp().Forget();

    /// <summary>New players get the longest time without interstitials, and their second visit the shortest.</summary>
    static float AdFreeSeconds()
    {
        if (PlatformContext.Instance is { isFirstRun: true })
        {
            Prefs.SetInt(SecondSessionKey, 1);
            return 180;
        }

        if (!Prefs.HasKey(SecondSessionKey))
            return 120;

        Prefs.DeleteKey(SecondSessionKey);
        return 20;
    }

    static void AfterStart()
    {
        AdManager.Instance.Run(AdManagerMode.All);
        AdManager.Instance.SkipInterstitial(AdFreeSeconds());
        Root.Data.InitializeTieredDecks();
        Scene.ChangeTo(SceneName, null);
        Scene.EnableAndroidEscapeEvent = true;
    }

    // Taking the event keeps the control center from showing its own alerts.
    static void OnMessageArrived(ControlCenter.Msg msg) { }

    async Task StartUp()
    {
        Input.MultiTouchEnabled = false;

        // Before the start, whose last step asks the server: on a slow machine the reply can come before the start returns.
        ControlCenter.OnMessageArrived += OnMessageArrived;
        await Platform.InitAsync();
        FacebookInitializer.Initialize();
        Scene.TransitionName = "Delay";
        Instance = this;
        base.OnCreated();
        AfterStart();
    }
}
