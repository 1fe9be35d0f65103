namespace DozoriZorurova.AnalyticsBase;

/// <summary>A mask of sinks. A sender takes part when its own type has no bit outside the mask.</summary>
[Flags]
public enum ANALYTICS_TYPE
{
    NONE = 0,

    /// <summary>Our own log server.</summary>
    SKELT = 1,

    /// <summary>No sender of this type exists, so the bit selects nothing.</summary>
    FACEBOOK = 2,

    FIREBASE = 4,
    APPSFLYER = 8,
    ALL = SKELT | FACEBOOK | FIREBASE | APPSFLYER,
}
