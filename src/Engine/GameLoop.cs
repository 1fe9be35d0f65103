namespace Dorovi.Engine;

/// <summary>
/// The engine as a host drives it: start once, run frames, report what happens to the window. <see cref="RunFrame"/>
/// is the one place that fixes the order of a frame. The thread that calls <see cref="Start"/> is the main thread.
/// </summary>
public static class GameLoop
{
    /// <summary>True from the start until the app has quit.</summary>
    public static bool IsRunning { get; private set; }

    public static void Start(AppDefinition app, LaunchOptions launch, IHost host)
    {
        Application.Definition = app;
        Application.Launch = launch;
        Application.Host = host;
        MainThread.Claim();
        Time.Start();
        PlayerLog.Attach(launch.DataPath);
        MountResources(launch);
        IsRunning = true;

        app.Install();
        LoadHooks.Run(LoadPhase.SubsystemRegistration);
        LoadHooks.Run(LoadPhase.AfterAssembliesLoaded);
        LoadHooks.Run(LoadPhase.BeforeSplashScreen);
        LoadHooks.Run(LoadPhase.BeforeSceneLoad);
        if (app.FirstScene is { } scene)
            SceneLoader.Load(scene, SceneLoadMode.Additive);
        LoadHooks.Run(LoadPhase.AfterSceneLoad);
        Time.SkipToNow();
    }

    /// <summary>Runs one frame, unless the app is paused or has quit. The host draws afterwards.</summary>
    public static void RunFrame()
    {
        if (!IsRunning || Application.IsPaused)
            return;

        Time.BeginFrame();
        WebRequests.Update();
        MainThread.RunPosted();
        SceneLoader.Update();
        World.RunFirstFrames();
        World.RunFixedUpdates();

        Input.BeginFrame();
        ColliderEvents.Update(covered: CanvasEvents.Update());

        World.RunUpdates();
        Routine.StepAll(endOfFrame: false);
        Frames.Update();
        TweenRunner.Update(Time.DeltaTime);

        World.RunFirstFrames();
        World.RunAfterUpdates();

        Routine.StepAll(endOfFrame: true);
        World.DestroyDoomed();
        AutoLayout.Update();
        Prefs.Update();

        if (Application.WantsToQuit)
            RequestQuit();
    }

    public static void SetFocus(bool focused) => Application.SetFocus(focused);

    /// <summary>The window was minimised.</summary>
    public static void Pause()
    {
        Application.SetFocus(false);
        Application.SetPaused(true);
        Prefs.Save();
    }

    /// <summary>The window was restored.</summary>
    public static void Resume()
    {
        if (Application.IsPaused)
            Time.SkipToNow();
        Application.SetPaused(false);
        Application.SetFocus(true);
    }

    /// <summary>Quits unless a handler of <see cref="Application.QuitRequested"/> asks for more time.</summary>
    public static void RequestQuit()
    {
        Application.WantsToQuit = false;
        if (Application.MayQuit())
            Quit();
    }

    /// <summary>Sends pause, then quit, as a phone does, and then closes the store, which saves one last time.</summary>
    public static void Quit()
    {
        if (!IsRunning)
            return;

        IsRunning = false;
        Pause();
        Application.AnnounceQuit();
        Prefs.Close();
    }

    static void MountResources(LaunchOptions launch)
    {
        if (Directory.Exists(launch.AssetsPath))
            Resources.Mount(launch.AssetsPath);
        if (launch.ConfigPath is { } replacements)
            Resources.Mount(replacements);
    }
}
