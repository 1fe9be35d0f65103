namespace Dorovi.Engine;

/// <summary>The stages of the start, in order. The first scene is built between the last two.</summary>
public enum LoadPhase
{
    SubsystemRegistration,
    AfterAssembliesLoaded,
    BeforeSplashScreen,
    BeforeSceneLoad,
    AfterSceneLoad,
}

/// <summary>Code that runs once at the start. Within a phase, the hook added first runs first.</summary>
public static class LoadHooks
{
    static readonly List<(LoadPhase Phase, Action Hook)> hooks = [];

    public static void Add(LoadPhase phase, Action hook) => hooks.Add((phase, hook));

    internal static void Run(LoadPhase phase)
    {
        for (var i = 0; i < hooks.Count; i++)
        {
            if (hooks[i].Phase == phase)
                Guard.Raise(hooks[i].Hook);
        }
    }
}
