using DozoriZorurova.Diagnostics;
using ScreenLock = KestraModule.Core.ScreenLock;

namespace DozoriZorurova.Vrel;

/// <summary>Tells the player that the session has expired. The window outlasts scene changes; its button quits.</summary>
public static class SessionExpiredHelper
{
    /// <summary>Completes on OK, just before the app quits.</summary>
    public static Task Show()
    {
        var seen = new TaskCompletionSource();
        var root = SessionExpiredRootPopup.Instantiate();
        root.SceneObject.SurvivesSceneLoads = true;
        ScreenLock.Lock();
        root.Show(() =>
        {
            Debugger.Assert(root.IsAlive(), "SessionExpiredHelper.Show behaviour.gameObject is null");
            root.SceneObject.DestroyImmediately();
            ScreenLock.Unlock();
            seen.TrySetResult();
        });
        return seen.Task;
    }
}
