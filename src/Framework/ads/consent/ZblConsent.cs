/// <summary>The retired entry points, kept so that older callers still compile. They ask nothing and never call back.</summary>
[Obsolete($"Use {nameof(ZblConsentHelper)}.")]
public static class ZblConsent
{
    public static void Begin(Action? callback) { }

    public static void ShowOptOutAdsSetting(Action? callback) { }

    public static void BeginATT(Action? callback) { }
}
