using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Vrel;
using ScreenLock = KestraModule.Utility.ScreenLock;

/// <summary>
/// What the delete-account button does: it asks, deletes the account on the server, shows the result and, after a success, quits.
/// The device's own data goes at the next start, when nothing is left running that could write it back.
/// </summary>
public sealed class UserDataDelectionHelper : Component
{
    const string DeletedMarkerKey = "ACCOUNT_DELETED";
    const float AdFreeSeconds = 60;

    /// <summary>For the first load phase: wipes the device if the last run deleted the account.</summary>
    public static void CheckAccountDeletion() => LocalData.EraseIfMarked(DeletedMarkerKey);

    public static async Task<ErrorReason> ProcessDeleteAccount()
    {
        if (!VrelHelper.IsReady)
            return new ErrorReason(false, "vrel not connected");

        var result = await VrelHelper.DeleteUser();
        if (result.isOk)
        {
            LocalData.MarkForErasure(DeletedMarkerKey);
            AnalyticsHelper.LogAccountDeleteSucceed("");
        }
        return result;
    }

    public void OnClickDeleteAccount() => ShowDeleteAccountPopup().Forget();

    public async Task ShowDeleteAccountPopup()
    {
        if (!Reachability.IsReachable)
        {
            NativeInterface.ShowAlert("Network Offline", "Please check your internet connection and try it again!", "Ok");
            return;
        }

        if (!await AccountDeletionHelper.Show())
            return;

        AdManager.Instance.SkipInterstitial(AdFreeSeconds);
        var result = await DeleteBehindCurtain();
        if (!result.isOk)
        {
            await AccountDeletionHelper.ShowFailPopup(result);
            return;
        }

        await AccountDeletionHelper.ShowCompleteAndQuitPopup();
        Application.Quit();
    }

    static async Task<ErrorReason> DeleteBehindCurtain()
    {
        try
        {
            ScreenLock.Lock(true);
            return await ProcessDeleteAccount();
        }
        finally
        {
            ScreenLock.Unlock();
        }
    }
}
