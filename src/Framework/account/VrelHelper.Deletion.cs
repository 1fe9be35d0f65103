/*
 * Removes the player's account from the service after confirming the social login once more.
 * DeleteUser checks that a session is ready and guarantees the failure report, DeleteUserInternal
 * does the login and the request, and exceptions there are turned into an ErrorReason. The session
 * key and login type come from the state shared with the rest of the class, and neither is cleared
 * here.
 */
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.Vrel;

// Deleting the account.
public static partial class VrelHelper
{
    /// <summary>
    /// Deletes the account on the service, and nothing on the device. A failure is an outcome, which is also reported to
    /// analytics; reporting a success is the caller's job.
    /// </summary>
    public static async Task<ErrorReason> DeleteUser()
    {
        Debugger.Log($"VrelHelper.DeleteUser type:{LoggedInType}");
        // Starts as a failure, so that an exception escaping before the assignment below is still
        // reported.
        var outcome = new ErrorReason(false, "");
        using var report = new DisposeGuard(null, () =>
        {
            if (!outcome.isOk)
                AnalyticsHelper.LogAccountDeleteFailed(outcome.reason);
        });
        // The assignment inside the return matters: the guard's callback reads this variable when
        // the method is left, after the value is set.
        return outcome = IsReady ? await DeleteUserInternal(GetLoginBridge(LoggedInType)) : new ErrorReason(false, "Not Logined");
    }

    static async Task<ErrorReason> DeleteUserInternal(LoginBridge? loginBridge)
    {
        Debugger.Log("VrelHelper.DeleteUserInternal");
        try
        {
            Debugger.Log("VrelHelper.DeleteUserInternal. Relogin");
            // A type without a bridge skips the second login; with one, a refused login ends the
            // attempt before the service is asked to delete anything.
            if (loginBridge != null && !await LogInAgain(loginBridge))
                return new ErrorReason(false, "Login Failed");

            var reply = await Backend.DeleteId(SessionKey);
            if (reply is not { IsSuccess: true })
                return new ErrorReason(false, reply is null ? "DeleteId response is null" : reply.reason ?? "");

            Debugger.Log("VrelHelper.DeleteUserAsync. userid: " + UserId);
            Debugger.Log("VrelHelper.DeleteUserAsync success. userid: " + UserId);
            return ErrorReason.Ok;
        }
        catch (Exception failure)
        {
            return new ErrorReason(false, failure is AggregateException several ? LogAndDescribe(several) : failure.Message);
        }
    }

    /// <summary>
    /// Turns the bridge's callback into a task. Only the first answer counts, since TrySetResult
    /// ignores a repeat. An Apple login is reset beforehand, the other types are not.
    /// </summary>
    static Task<bool> LogInAgain(LoginBridge bridge)
    {
        if (LoggedInType == LoginBridge.TYPE.APPLE)
            bridge.Reset();

        var answer = new TaskCompletionSource<bool>();
        bridge.Login(success => answer.TrySetResult(success));
        Debugger.Log("VrelHelper.DeleteUser. Relogin Done");
        return answer.Task;
    }

    /// <summary>
    /// Logs each inner exception with its stack trace, and returns the outer message followed by
    /// one "Type. Message" entry per inner exception. That text becomes the reason sent to
    /// analytics.
    /// </summary>
    static string LogAndDescribe(AggregateException failures)
    {
        var reason = failures.Message;
        foreach (var failure in failures.InnerExceptions)
        {
            reason += $"{failure.GetType().Name}. {failure.Message}\n";
            Debugger.Error($"VrelHelper.DeleteUser failed exception {failure.Message}, {failure.StackTrace}.");
        }
        Debugger.Error($"VrelHelper.DeleteUser failed exception {reason}.");
        return reason;
    }
}
