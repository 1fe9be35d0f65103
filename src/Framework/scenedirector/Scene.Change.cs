using Zorbel.Diagnostics;

public static partial class Scene
{
    const int HistoryLength = 10;

    static readonly CircularQuene<string> _sceneHistory = new(HistoryLength);

    static readonly Dictionary<string, Transition> _transitionDic = new Transition[]
    {
        new FadeTransition(),
        new DelayTransition(),
        new SpotlightTransition(),
        new StarSpotlightTransition(),
        new HexagonSpotlightTransition(),
        new CustomTransition(),
        new InterstitialTransition(),
    }.ToDictionary(transition => transition.Name);

    static Transition _transition = new FadeTransition();
    static bool moveBackward;

    /// <summary>True from <see cref="ChangeTo"/> until the new scene has been entered.</summary>
    public static bool IsSceneChanging { get; private set; }

    /// <summary>Seconds for a whole change; leaving and entering take half each.</summary>
    public static float SceneChangeTime { get; set => field = Math.Max(0, value); } = 1;

    /// <summary>Selects one of the registered transitions for the changes to come.</summary>
    public static string TransitionName
    {
        get => _transition.Name;
        set
        {
            if (value == _transition.Name)
                return;

            Debugger.Assert(_transitionDic.ContainsKey(value));
            if (!_transitionDic.TryGetValue(value, out var transition))
                return;

            _transition = transition;
            Debugger.Verbose("New transition name - " + value);
        }
    }

    /// <summary>Leaves the current scene, if any, and enters another. The first change registers the members.</summary>
    public static void ChangeTo(string sceneName, object? param = null)
    {
        IsSceneChanging = true;
        if (CurrentScene is null && !Init())
            return;

        Registered(_sceneCache, sceneName, "scene not found.");
        moveBackward = false;
        TaskManager.StartRoutine(ChangeSceneRoutine(sceneName, param));
    }

    /// <summary>Returns to the scene left last. False when the history is empty.</summary>
    public static bool Back(object? param = null)
    {
        if (_sceneHistory.Count == 0)
            return false;

        moveBackward = true;
        TaskManager.StartRoutine(ChangeSceneRoutine(_sceneHistory.Pop(), param));
        return true;
    }

    public static void ClearHistory() => _sceneHistory.Clear();

    public static void AddHistory(string sceneName) => _sceneHistory.Add(sceneName);

    /// <summary>
    /// The current transition, unless an ad is due on entering the next scene or, failing that, on leaving this one.
    /// </summary>
    public static Transition CreateTransition(string sceneName, bool isEnter)
    {
        var dueOnEntering = AdManager.IsPossibleToShowInterstitial(sceneName, true) && isEnter;
        if (!dueOnEntering && (CurrentScene is null || !AdManager.IsPossibleToShowInterstitial(CurrentScene.Name, false)))
            return _transition;

        var interstitial = (InterstitialTransition)_transitionDic[InterstitialTransition.RegisteredName];
        interstitial.SetCond(dueOnEntering ? sceneName : CurrentScene!.Name, dueOnEntering);
        return interstitial;
    }

    public static void OnWillLeaveScene()
    {
        SetCurtain(CurrentScene, true);
        CurrentScene?.SendMessage("OnWillLeaveScene", required: false);
        GameSceneEvent.PublishOnWillLeave();
    }

    /// <summary>The scene goes into the history even when <paramref name="nextScene"/> is the same one.</summary>
    public static void OnDidLeaveScene(SceneObject? nextScene)
    {
        if (CurrentScene is { } left)
        {
            left.SendMessage("OnLeaveScene");
            left.Active = false;
            if (!moveBackward)
                AddHistory(left.Name);
        }

        GameSceneEvent.PublishOnDidLeave();
    }

    public static void OnWillEnterScene(object? param)
    {
        if (CurrentScene is not null)
            Enter(CurrentScene, "OnEnterScene", param);
        Prefs.Save();
        GameSceneEvent.PublishOnWillEnter();
    }

    public static void OnDidEnterScene()
    {
        CurrentScene?.SendMessage("OnDidEnterScene", required: false);
        if (CurrentPopup is null)
            SetCurtain(CurrentScene, false);
        IsSceneChanging = false;
        GameSceneEvent.PublishOnDidEnter();
    }

    static IEnumerator ChangeSceneRoutine(string sceneName, object? param)
    {
        Debugger.Verbose($"=============== [ {sceneName} ] ===============");
        if (Registered(_sceneCache, sceneName, "scene not found.") is not { } next)
            yield break;

        var transition = CreateTransition(sceneName, true);
        if (CurrentScene is not null)
            yield return TaskManager.StartRoutine(transition.TranslateOut(SceneChangeTime / 2, next));
        CurrentScene = next;
        yield return TaskManager.StartRoutine(transition.TranslateIn(SceneChangeTime / 2, param));
    }
}
