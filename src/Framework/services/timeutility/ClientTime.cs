/// <summary>The server clock plus a stored jump, which counts only for a user with the cheat switch.</summary>
public static class ClientTime
{
    public const string JumpSecKey = "ClientTime_JumpSec";

    public static int JumpSec
    {
        get => Prefs.GetInt(JumpSecKey);
        set => Prefs.SetInt(JumpSecKey, value);
    }

    public static DateTime GetClientTime(bool ignoreServerJumpSec = false)
    {
        var clock = ServerTime.Instance;
        return clock.GetServerTime(ignoreServerJumpSec).AddSeconds(clock.IsCheater ? JumpSec : 0);
    }
}
