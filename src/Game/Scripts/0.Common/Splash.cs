/// <summary>The first scene: asks for consent where that is still due, then hands over to the play scene.</summary>
public sealed class Splash : Component
{
    const float MIN_DURATION = 0.5f;

    public Transform splashBG = null!;
    public CanvasScaler splashCanvas = null!;

    /// <summary>The play scene fades out a copy of the splash, which must lie exactly where this one did.</summary>
    public static void Arrange(Transform picture, CanvasScaler scaler)
    {
        scaler.Match = Screen.IsPortrait ? 1 : 0;
        picture.LocalPosition = Screen.IsPortrait ? new Vector3(1, 1, 0) : new Vector3(0, -161, 0);
    }

    protected override void OnFirstFrame() => StartRoutine(Begin());

    IEnumerator Begin()
    {
        yield return null;
        StartGameAsync().Forget();
    }

    async Task StartGameAsync()
    {
        await ZblConsentHelper.BeginAsync();
        await ZblConsentHelper.BeginCmpAsync();
        await ZblConsentHelper.BeginATTAsync();
        TaskManager.ExecuteOnMainThread(() =>
        {
            SetSplash();
            StartRoutine(CoStart());
        });
    }

    void SetSplash() => Arrange(splashBG, splashCanvas);

    static IEnumerator CoStart()
    {
        var load = SceneLoader.LoadAsync(Director.SceneName);
        load.AllowActivation = false;
        yield return Wait.Seconds(MIN_DURATION);
        while (load.Progress < SceneLoad.Ready)
            yield return null;
        load.AllowActivation = true;
    }
}
