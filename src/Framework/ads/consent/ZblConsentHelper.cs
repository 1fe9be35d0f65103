/// <summary>
/// The way into the consent flow. Each step holds the screen lock while it runs and waits for the player for as long as it
/// takes. The answers are read from <see cref="Zorbel.Platform"/> afterwards.
/// </summary>
public static class ZblConsentHelper
{
    /// <summary>Asks for agreement to the terms, unless it has been given.</summary>
    public static void Begin(Action? callback) => ZblConsentBehaviour.Instance.Begin(callback);

    /// <summary>Shows the consent form again, where there is one. The callback always comes.</summary>
    public static void ShowOptOutAdsSetting(Action? callback) =>
        ZblConsentBehaviour.Instance.ShowOptOutAdsSetting(callback).Forget();

    /// <summary>Asks for the permission to track, on a system that has one.</summary>
    public static void BeginATT(Action? callback) => ZblConsentBehaviour.Instance.BeginATT(callback);

    public static Task BeginAsync() => UntilCalledBack(Begin);

    public static Task ShowOptOutAdsSettingAsync() => UntilCalledBack(ShowOptOutAdsSetting);

    public static Task BeginATTAsync() => UntilCalledBack(BeginATT);

    /// <summary>Shows the consent form where it is required and has not been answered.</summary>
    public static Task BeginCmpAsync() => ZblConsentBehaviour.Instance.BeginCmp();

    public static async Task BeginAllAsync()
    {
        await BeginAsync();
        await BeginCmpAsync();
        await BeginATTAsync();
    }

    static Task UntilCalledBack(Action<Action> step)
    {
        var finished = false;
        step(() => finished = true);
        return Frames.WaitUntil(() => finished);
    }
}
