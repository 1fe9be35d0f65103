using DozoriZorurova.Diagnostics;
using DozoriZorurova.Vrel;

// The director's handlers for the account service.
public sealed partial class Director
{
    /// <summary>This game does not call it: play needs no session, so an expired one is no reason to close the game.</summary>
    public void SetVrelCallback()
    {
        Debugger.Log("------ VrelHelper :: add Event to VrelHelper.OnCompleteInit");
        VrelHelper.OnCompleteInit += OnCompleteInitVrel;
        VrelHelper.OnSessionExpired += OnSessionExpired;
    }

    static void OnCompleteInitVrel(LoginResult result, LoginBridge.TYPE type)
    {
        if (result > LoginResult.SuccessWithResolveDuplicateLogin)
            return;

        Debugger.Log("Called VrelHelper.OnCompleteInit");
        Debugger.Log($"Vrel :: userid : {VrelHelper.UserId} result : {result}");
        Debugger.Error(VrelHelper.UserId);
    }

    static void OnSessionExpired()
    {
        Debugger.Log("------ VrelHelper :: SessionExpired !!!!!!!!!!!");
        SessionExpiredHelper.Show().Forget();
    }
}
