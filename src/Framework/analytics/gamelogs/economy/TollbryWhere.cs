/*
 * Gives callers shared spellings for the place argument of the TollbryLogger methods. The argument
 * is a plain string, so a place not listed here is accepted too. SendLog lowers its case just
 * before the row is sent.
 */
namespace KestraModule.CommonLog;

/// <summary>The usual places of a transaction. Rows carry them in lower case.</summary>
public static class TollbryWhere
{
    /// <summary>
    /// These are compile-time constants, copied into the code that uses them, so after a change to
    /// a value every assembly that refers to it must be rebuilt.
    /// </summary>
    public const string SHOP = "shop";
    public const string MAINSCENE = "mainscene";
    public const string PACKAGESCENE = "packagescene";
    public const string LEVELSCENE = "levelscene";
    public const string PLAYSCENE = "playscene";
    public const string TEAMSCENE = "teamscene";
    public const string READY = "ready";
    public const string CLEAR = "clear";
    public const string FAIL = "fail";
    public const string LIFE = "life";
    public const string SYNC = "sync";
    public const string QUEST = "quest";
    public const string DAILY_REWARD = "daily_reward";
    public const string CONTINUE_1 = "continue_1";
    public const string CONTINUE_2 = "continue_2";
    public const string CONTINUE_3 = "continue_3";

    /// <summary>
    /// The upper case does not reach the row: EVENT_UNLOCK is sent as "event_unlock". Two values
    /// that differ only in case would be one place in the rows.
    /// </summary>
    public const string EVENT_UNLOCK = "EVENT_UNLOCK";
    public const string EVENT_SURPRISE = "EVENT_SURPRISE";
    public const string EVENT_DAILYFREE7 = "EVENT_DAILYFREE7";
    public const string EVENT_FREEBOOSTER = "EVENT_FREEBOOSTER";
    public const string IAP_BEGINNER = "IAP_BEGINNER";
    public const string IAP_WEEKEND = "IAP_WEEKEND";
    public const string IAP_DONTGIVEUP1 = "IAP_DONTGIVEUP1";
    public const string IAP_DONTGIVEUP2 = "IAP_DONTGIVEUP2";
    public const string SEASON_SUMMER_CHALLENGEREWARD = "SEASON_SUMMER_CHALLENGEREWARD";
    public const string SEASON_SUMMER_NIGHT = "SEASON_SUMMER_NIGHT";
    public const string SEASON_SUMMER_SERIA = "SEASON_SUMMER_SERIA";

    public const string NOTIFICATION = "notification";
    public const string DAILY = "daily";
    /// <summary>
    /// Sent as a place of its own, apart from continue_1 to continue_3.
    /// </summary>
    public const string CONTINUE = "continue";
    public const string IAP = "iap";
    public const string BANK = "bank";
    public const string PREMIUMPASS = "premiumpass";
    public const string SEASON = "season";
    public const string EVENT = "event";
    public const string WELCOME = "welcome";
    public const string ETC = "etc";
}
