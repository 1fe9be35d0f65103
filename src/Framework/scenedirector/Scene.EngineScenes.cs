using Zorbel.Diagnostics;

public static partial class Scene
{
    const string NoLoadingScene = "PASS";

    /// <summary>From 0 to 1 during the load of <see cref="ChangeEngineScene"/>.</summary>
    public static float LoadingProgress { get; private set; }

    /// <summary>
    /// Swaps the loaded engine scene, members and all, for another, and goes to one of its scenes. If a loading scene is named,
    /// it fills the gap. Popups must have been closed.
    /// </summary>
    public static void ChangeEngineScene(
        string engineScene, string sceneName, object? param = null, string loadingScene = NoLoadingScene)
    {
        ClearQueuePopup();
        ClearPopupStack();
        TaskManager.StartRoutine(ChangeEngineSceneRoutine(engineScene, sceneName, param, loadingScene));
    }

    /// <summary>
    /// Loads an engine scene beside the active one, leaves the current scene, then unloads the old engine scene.
    /// </summary>
    public static IEnumerator LoadAdditiveScene(string name, float minimumSeconds)
    {
        if (!CanLoad(name))
            yield break;

        var previous = SceneLoader.ActiveScene;
        var load = SceneLoader.LoadAsync(name, SceneLoadMode.Additive);
        if (minimumSeconds > 0)
            yield return HoldBack(load, minimumSeconds);
        yield return load;

        if (CurrentScene is not null)
            yield return TaskManager.StartRoutine(_transition.TranslateOut(SceneChangeTime / 2, null));
        CurrentScene = null;

        ZblPool.Clear();
        Tween.CompleteEverything(withCallbacks: false);
        SceneLoader.Unload(previous);
        if (!CurrentPopup.IsAlive())
            CurrentPopup = null;
    }

    static IEnumerator ChangeEngineSceneRoutine(string engineScene, string sceneName, object? param, string loadingScene)
    {
        var showsLoadingScene = loadingScene != NoLoadingScene;
        if (!CanLoad(engineScene) || (showsLoadingScene && !CanLoad(loadingScene)))
            yield break;

        IsSceneChanging = true;
        yield return ShowInterstitialIfDue("", isEnter: false);
        LoadingProgress = 0;
        if (showsLoadingScene)
            yield return LoadAdditiveScene(loadingScene, 0);
        yield return LoadAdditiveScene(engineScene, SceneChangeTime * 2);

        Debugger.Assert(CurrentScene is null);
        ChangeTo(sceneName, param);
        yield return ShowInterstitialIfDue(sceneName, isEnter: true);
    }

    // Any other transition is left out here: its leaving half would darken the scene that is just coming in.
    static IEnumerator ShowInterstitialIfDue(string sceneName, bool isEnter)
    {
        if (CurrentScene is not null && CreateTransition(sceneName, isEnter) is InterstitialTransition interstitial)
            yield return TaskManager.StartRoutine(interstitial.CoTransitionOut(0));
    }

    static IEnumerator HoldBack(SceneLoad load, float minimumSeconds)
    {
        load.AllowActivation = false;
        var began = Time.Seconds;
        for (var done = 0f; done < SceneLoad.Ready;)
        {
            LoadingProgress = done / SceneLoad.Ready;
            yield return null;
            done = Math.Min((float)(Time.Seconds - began) / minimumSeconds, load.Progress);
        }

        load.AllowActivation = true;
        LoadingProgress = 1;
    }

    static bool CanLoad(string engineScene)
    {
        var known = SceneLoader.IsRegistered(engineScene);
        if (!known)
            Debugger.Error("nextScene IsValid false");
        return known;
    }
}
