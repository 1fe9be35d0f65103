using DozoriZorurova.Diagnostics;
using ScreenLock = KestraModule.Core.ScreenLock;

namespace DozoriZorurova.Vrel;

/// <summary>The windows before and after an account deletion. Each holds the screen lock for as long as it is open.</summary>
public static class AccountDeletionHelper
{
    /// <summary>The open popups; the back key cancels the top one.</summary>
    public static Stack<ICancelablePopup> CancelablePopups { get; } = new();

    /// <summary>Asks twice; true when the player agreed both times. The window is gone when the task completes.</summary>
    public static Task<bool> Show()
    {
        var answer = new TaskCompletionSource<bool>();
        var root = OpenRoot();
        root.Show(agreed =>
        {
            if (agreed)
                Dispose();
            Close(root, nameof(Show));
            answer.TrySetResult(agreed);
        });
        return answer.Task;
    }

    /// <summary>Completes on OK. The player sees the same text whatever the error.</summary>
    public static Task ShowFailPopup(ErrorReason error)
    {
        Debugger.Log("AccountDeletionHelper.ShowFailPopup reason : " + LogText.Excerpt(error.reason));
        var seen = new TaskCompletionSource();
        var root = OpenRoot();
        root.ShowFailPopup(() =>
        {
            Close(root, nameof(ShowFailPopup));
            seen.TrySetResult();
        });
        return seen.Task;
    }

    /// <summary>Completes on OK, but keeps the window and the lock: the caller is to quit.</summary>
    public static Task ShowCompleteAndQuitPopup()
    {
        var seen = new TaskCompletionSource();
        OpenRoot().ShowCompletePopup(() => seen.TrySetResult());
        return seen.Task;
    }

    public static void ClosePopup()
    {
        if (CancelablePopups.TryPeek(out var top))
            top?.Cancel();
    }

    public static void AddCancelablePopup(ICancelablePopup popup) => CancelablePopups.Push(popup);

    /// <summary>Pops the top even if it is another popup, so that the stack stays as high as there are popups.</summary>
    public static void RemoveCancelablePopup(ICancelablePopup popup)
    {
        if (CancelablePopups.TryPop(out var top) && top != popup)
        {
            Debugger.Assert(false,
                $"AccountDeletionHelper.RemoveCancelablePopup | {popup.GetType().Name} is not {top?.GetType().Name}!!");
        }
    }

    public static void Dispose() => CancelablePopups.Clear();

    static AccountDeletionRootPopup OpenRoot()
    {
        var root = AccountDeletionRootPopup.Instantiate();
        ScreenLock.Lock();
        return root;
    }

    static void Close(AccountDeletionRootPopup root, string caller)
    {
        Debugger.Assert(root.IsAlive(), $"AccountDeletionHelper.{caller} behaviour.gameObject is null");
        root.SceneObject.DestroyImmediately();
        ScreenLock.Unlock();
    }
}
