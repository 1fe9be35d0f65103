using Zorbel.Diagnostics;

public static partial class Scene
{
    const string AnotherIsClosing = "Scene.ClosePopup : Another popup is closing.";

    static readonly Stack<PopupItem> _popupStack = new();

    public static bool IsPopupClosing { get; private set; }

    /// <summary>How many popups are still animating in.</summary>
    public static int PopupShowAnimationCount { get; private set; }

    public static bool IsPopupShowing => PopupShowAnimationCount > 0;

    /// <summary>The popups on the stack, bottom first.</summary>
    public static IEnumerable<SceneObject> OpenPopups => _popupStack.Reverse().Select(item => item.popup);

    static SceneObject? TopOfStack => _popupStack.TryPeek(out var top) ? top.popup : null;

    public static bool IsPopupOpen() => CurrentPopup is not null;

    public static bool IsPopupOpen(string popupName) => _popupStack.Any(item => item.popup.Name == popupName);

    /// <summary>
    /// Opens a popup above everything else, after an interstitial if one is due. <paramref name="onClose"/> gets the result
    /// that the popup closes with, once it has gone from the screen.
    /// </summary>
    public static bool ShowPopup(string popupName, object? param = null, Action<object?>? onClose = null)
    {
        if (PopupToOpen(popupName) is not { } popup)
            return false;

        var (previous, item) = (TopOfStack, new PopupItem(popup, param, onClose));
        CurrentPopup = popup;
        _popupStack.Push(item);
        ShowPopupInternal(item, previous);
        PopupEvent.PublishOnWillEnter();
        return true;
    }

    /// <summary>Opens a popup once the one on top has closed, or at once when none is open.</summary>
    public static void QueuePopup(string popupName, object? param = null, Action<object?>? onClose = null)
    {
        if (PopupToOpen(popupName) is not { } popup)
            return;

        if (_popupStack.TryPeek(out var top))
            top.Append(new PopupItem(popup, param, onClose));
        else
            ShowPopup(popupName, param, onClose);
    }

    /// <summary>Closes the top popup with a result. Refused while any popup is animating in or out.</summary>
    public static bool ClosePopup(string popupName, object? param = null)
    {
        if (Registered(_popupCache, popupName, "is not exist.") is null || !MayClose() || CurrentPopup is not { } closing)
            return false;

        Debugger.Assert(closing.Name == popupName, $"'{popupName}' is not current popup. Current is {closing.Name}");
        Debugger.Assert(closing == TopOfStack, "Popup stack piled wrong.");
        if (!_popupStack.TryPop(out var item))
            return false;

        var (previous, closed) = (TopOfStack, new PopupItem(item));
        if (item.HasNext)
        {
            item.Next();
            _popupStack.Push(item);
        }

        CurrentPopup = TopOfStack;
        ClosePopupInternal(closed.popup, () =>
        {
            // A callback that throws must not strand the popup queued behind this one.
            Guard.Raise(closed.callback, param);
            if (_popupStack.TryPeek(out var top) && !top.hasShown)
                ShowPopupInternal(top, previous);
        });
        PopupEvent.PublishOnWillLeave();
        return true;
    }

    /// <summary>Drops the queued popups, complaining of each: nobody should leave an engine scene with any.</summary>
    public static void ClearQueuePopup()
    {
        foreach (var item in _popupStack.Where(item => item.HasNext))
        {
            Debugger.Assert(false, "Deleted Queue Popup!" + Names(item.queue));
            item.queue.Clear();
        }
    }

    /// <summary>Forgets the open popups, complaining of each, without closing them.</summary>
    public static void ClearPopupStack()
    {
        Debugger.Assert(_popupStack.Count == 0, "UnClosed Popup!" + Names(_popupStack));
        _popupStack.Clear();
    }

    static string Names(IEnumerable<PopupItem> items) => string.Concat(items.Select(item => " " + item.popup.Name));

    static SceneObject? PopupToOpen(string popupName)
    {
        var popup = Registered(_popupCache, popupName, "popup not found.");
        foreach (var item in _popupStack)
            Debugger.Assert(item.popup != popup, $"'{popupName}' popup aleady shown.");
        return popup;
    }

    static bool MayClose()
    {
        if (IsPopupClosing)
            Debugger.Warning(AnotherIsClosing);
        else if (IsPopupShowing)
            Debugger.Warning("Scene.ClosePopup : Another popup is showing.");
        return !IsPopupClosing && !IsPopupShowing;
    }

    static void ShowPopupInternal(PopupItem item, SceneObject? previous)
    {
        item.hasShown = true;
        var (popup, param) = (item.popup, item.param);
        Debugger.Verbose($">>>>>>>>>>>>>>> [ {popup.Name} ]");
        AfterAnyInterstitial(popup, isIn: true, skipAnim => CoShowPopupInternal(popup, param, previous, skipAnim));
    }

    static void ClosePopupInternal(SceneObject popup, Action afterClose)
    {
        Debugger.Assert(!IsPopupClosing, AnotherIsClosing);
        Debugger.Verbose($"<<<<<<<<<<<<<<< [ {popup.Name} ]");
        AfterAnyInterstitial(popup, isIn: false, skipAnim => CoClosePopupInternal(popup, skipAnim, afterClose));
    }

    /// <summary>
    /// Starts a routine, telling it whether an ad came first: after one, an animation would only keep the player waiting.
    /// </summary>
    static void AfterAnyInterstitial(SceneObject popup, bool isIn, Func<bool, IEnumerator> routine)
    {
        var adIsShown = AdManager.IsPossibleToShowInterstitial(popup.Name, isIn)
            && ShowInterstitialWithSceneLock(popup, isIn, _ => TaskManager.StartRoutine(routine(true)));
        if (!adIsShown)
            TaskManager.StartRoutine(routine(false));
    }

    // The lock is the ad manager's own, held while it prepares the ad.
    static bool ShowInterstitialWithSceneLock(SceneObject popup, bool isIn, Action<Interstitial.Result> onClosed)
    {
        var due = AdManager.IsPossibleToShowInterstitial(popup.Name, isIn);
        if (due)
            AdManager.ShowInterstitial(popup.Name, isIn, onClosed);
        return due;
    }

    static IEnumerator CoShowPopupInternal(SceneObject popup, object? param, SceneObject? previous, bool skipAnim)
    {
        PopupShowAnimationCount++;
        Debugger.Assert(popup.IsAlive(), "popup is null");
        var camera = GetCamera(popup);
        Debugger.Assert(camera is not null, "popupCamera is null");
        camera?.Depth = previous is null ? popupBaseDepth : (GetCamera(previous)?.Depth ?? popupBaseDepth) + 1;
        if (previous is null)
            CoverSceneAndOverlays(true);
        else
            SetCurtain(previous, true);

        Enter(popup, "OnEnterPopup", param);
        if (!skipAnim && popup.Get<IAnimationHandler>() is { } animation)
            yield return TaskManager.StartRoutine(animation.CoShowAnimation());

        if (popup == CurrentPopup)
            SetCurtain(popup, false);
        PopupShowAnimationCount--;
        popup.SendMessage("OnDidEnterPopup", required: false);
        PopupEvent.PublishOnDidEnter();
    }

    static IEnumerator CoClosePopupInternal(SceneObject popup, bool skipAnim, Action afterClose)
    {
        IsPopupClosing = true;
        SetCurtain(popup, true);
        popup.SendMessage("OnWillLeavePopup", required: false);
        if (!skipAnim && popup.Get<IAnimationHandler>() is { } animation)
            yield return TaskManager.StartRoutine(animation.CoHideAnimation());

        popup.SendMessage("OnLeavePopup", required: false);
        PopupEvent.PublishOnDidLeave();
        popup.Active = false;
        if (TopOfStack is { } uncovered)
            SetCurtain(uncovered, false);
        else
            CoverSceneAndOverlays(false);
        IsPopupClosing = false;
        afterClose();
    }
}
