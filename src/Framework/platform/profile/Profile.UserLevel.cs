using DozoriZorurova.Diagnostics;

public static partial class Profile
{
    public const int SUPERUSER = 1 << 30;
    public const int LOG_LOCAL = 1 << 29;
    public const int LOG_REMOTE = 1 << 28;
    public const int ENABLE_CHEAT = 1 << 27;
    public const int AD_TEST = 1 << 26;
    public const int DUMMY_AD = 1 << 24;
    public const int ECHO_INPUT = 1 << 23;
    public const int BIG_MOUTH = 1 << 22;

    /// <summary>Four bits that hold the ad frequency in quarters; the F_ constants are values for them.</summary>
    public const int AD_FREQ = 0xF << AdFrequencyShift;

    public const int F_QUARTER = 1;
    public const int F_HALF = 2;
    public const int F_ONE = 4;
    public const int F_TWO = 8;
    public const int F_THREE = 12;
    public const int DEFAULT_USER_LV = F_ONE << AdFrequencyShift;

    const int AdFrequencyShift = 8;
    const string UserLvKey = "Profile.userLv";

    /// <summary>Raised at the end of every <see cref="SetUserLv"/>, the one during start-up included.</summary>
    public static event Action? OnCompleteSetUserLv;

    /// <summary>Flags that unlock testing aids. They come from the maker's server or from a deep link.</summary>
    public static int UserLv { get; private set; } = DEFAULT_USER_LV;

    public static bool IsSuperUser => Has(SUPERUSER);
    public static bool IsLogLocal => Has(LOG_LOCAL);
    public static bool IsLogRemote => Has(LOG_REMOTE);
    public static bool IsEnableCheat => Has(ENABLE_CHEAT);
    public static bool IsAdTest => Has(AD_TEST);
    public static bool IsDummyAD => Has(DUMMY_AD);
    public static bool IsEchoInput => Has(ECHO_INPUT);

    /// <summary>No ads are run for this user.</summary>
    public static bool IsBigMouth => Has(BIG_MOUTH);

    public static float AdFrequency => GetFloat4Bit((UserLv & AD_FREQ) >> AdFrequencyShift);

    public static float GetFloat4Bit(int quarters) => quarters * 0.25f;

    public static void SetUserLv(int lv)
    {
        if (lv <= 0)
        {
            Debugger.Error(FormattableString.Invariant($"Profile.SetUserLv out of range set to default : {lv}"));
            lv = DEFAULT_USER_LV;
        }

        UserLv = lv;
        Prefs.SetInt(UserLvKey, lv);
        Debugger.EnableLocalLog = IsLogLocal;
        Debugger.Verbose($"Profile.SetUserLv: {lv}  {ToString()}");
        OnCompleteSetUserLv?.Invoke();
    }

    public static new string ToString() =>
        $"SU({IsSuperUser}) LL({IsLogLocal}) LR({IsLogRemote}) EC({IsEnableCheat}) AT({IsAdTest}) DA({IsDummyAD}) "
        + $"EI({IsEchoInput}) FQ({AdFrequency})";

    static bool Has(int bit) => (UserLv & bit) != 0;
}
